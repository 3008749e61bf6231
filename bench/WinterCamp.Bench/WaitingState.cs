using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Bench;

/// <summary>A state whose one routine waits a long time on a reused timed wait, like a hero resting.</summary>
public sealed class WaitingState : State
{
    private readonly WaitSeconds wait;

    public WaitingState(ILog log, IFrameClock clock)
        : base(log) => wait = new WaitSeconds(clock, 0f);

    protected override void EnterStateEx() => StartRoutineInState(Rest());

    private IEnumerator Rest()
    {
        while (true)
        {
            wait.Restart(3600f);
            yield return wait;
        }
    }
}
