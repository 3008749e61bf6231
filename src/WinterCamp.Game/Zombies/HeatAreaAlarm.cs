/*
 * Polls the zombie's position against the heat areas in a looping routine and fires through
 * Invoke, which ZombieBrain ties to MoveToNearestWinterArea. Construct must run before the trigger
 * starts, because the routine uses what it stores.
 */
using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Time;
using WinterCamp.Game.StateMachine;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Zombies;

/// <summary>Watches, ten times a second, whether a living zombie stands in a heat area, and fires when it does.</summary>
public sealed class HeatAreaAlarm : Trigger
{
    public const float WatchEverySeconds = 0.1f;

    private Enemy zombie = null!;
    private HeatAreaQuery heat = null!;
    private IFrameClock clock = null!;

    public HeatAreaAlarm(ILog log)
        : base(log)
    {
    }

    public void Construct(Enemy zombie, PhysicsWorld world, IFrameClock clock)
    {
        this.zombie = zombie;
        heat = new HeatAreaQuery(world);
        this.clock = clock;
    }

    protected override void OnStartEx() => StartRoutineInState(Watch());

    private IEnumerator Watch()
    {
        var wait = new WaitSeconds(clock, WatchEverySeconds);
        while (true)
        {
            // ZombieBrain sets no ignore state for this alarm, so the death check here keeps a
            // dying zombie from being sent walking.
            if (!zombie.IsDead && heat.IsPointInsideHeatArea(zombie.MovingAgent.CurrentPosition))
            {
                // No earlier result is remembered: a zombie still in heat at the next check fires
                // again.
                Invoke();
            }

            wait.Restart(WatchEverySeconds);
            yield return wait;
        }
    }
}
