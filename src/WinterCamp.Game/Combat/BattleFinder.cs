using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Combat;

/// <summary>Fires when a battle has taken the fighter in; it looks every tenth of a second.</summary>
public sealed class BattleFinder : Trigger
{
    public const float LookEverySeconds = 0.1f;

    private IFighter fighter = null!;
    private BattlePositioner positioner = null!;
    private WaitSeconds wait = null!;

    public BattleFinder(ILog log)
        : base(log)
    {
    }

    /// <summary>The battle found, for the fight state to take.</summary>
    public Battle? Battle { get; private set; }

    public void Construct(IFighter fighter, BattlePositioner positioner, IFrameClock clock)
    {
        this.fighter = fighter;
        this.positioner = positioner;
        wait = new WaitSeconds(clock, LookEverySeconds);
    }

    protected override void OnStartEx() => StartRoutineInState(Look());

    private IEnumerator Look()
    {
        while (true)
        {
            if (positioner.GetBattle(fighter) is { } battle)
            {
                Battle = battle;
                Invoke();
            }

            wait.Restart(LookEverySeconds);
            yield return wait;
        }
    }
}
