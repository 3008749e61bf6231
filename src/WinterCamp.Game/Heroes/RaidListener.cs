using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Combat;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Heroes;

/// <summary>Calls the hero to the campfire while a raid is on: it fires, then looks again a tenth of a second later.</summary>
public sealed class RaidListener : Trigger
{
    public const float LookEverySeconds = 0.1f;

    private IRaidStatus raids = null!;
    private WaitSeconds wait = null!;
    private WaitUntil raidStarted = null!;

    public RaidListener(ILog log)
        : base(log)
    {
    }

    public void Construct(IRaidStatus raids, IFrameClock clock)
    {
        this.raids = raids;
        wait = new WaitSeconds(clock, LookEverySeconds);
        raidStarted = new WaitUntil(() => this.raids.IsRaidActive);
    }

    protected override void OnStartEx() => StartRoutineInState(Listen());

    private IEnumerator Listen()
    {
        while (true)
        {
            if (!raids.IsRaidActive)
            {
                yield return raidStarted;
            }

            Invoke();
            wait.Restart(LookEverySeconds);
            yield return wait;
        }
    }
}
