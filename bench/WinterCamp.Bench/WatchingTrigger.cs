using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Bench;

/// <summary>A trigger that checks its condition on a reused timed wait and never fires.</summary>
public sealed class WatchingTrigger : Trigger
{
    private readonly WaitSeconds wait;

    public WatchingTrigger(ILog log, IFrameClock clock)
        : base(log) => wait = new WaitSeconds(clock, 0f);

    protected override void OnStartEx() => StartRoutineInState(Watch());

    private IEnumerator Watch()
    {
        while (true)
        {
            wait.Restart(3600f);
            yield return wait;
        }
    }
}
