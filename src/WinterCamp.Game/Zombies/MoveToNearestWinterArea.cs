using System.Collections;
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Time;
using WinterCamp.Game.StateMachine;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// A zombie caught in heat turns and walks out: ten units straight back first, else to its side, ahead or
/// its other side, and again from where it arrives. It ends once it stands in the cold or is dead, even
/// when asked to stop sooner; with no way out it stays and keeps checking.
/// </summary>
public sealed class MoveToNearestWinterArea : State
{
    public const float StepBack = 10f;
    public const float CheckEverySeconds = 0.1f;

    private readonly Action<bool> onMoveCompleted;
    private Enemy zombie = null!;
    private HeatAreaQuery heat = null!;
    private IFrameClock clock = null!;

    public MoveToNearestWinterArea(ILog log)
        : base(log) => onMoveCompleted = OnMoveCompleted;

    public void Construct(Enemy zombie, PhysicsWorld world, IFrameClock clock)
    {
        this.zombie = zombie;
        heat = new HeatAreaQuery(world);
        this.clock = clock;
    }

    /// <summary>Tries the way back, then the turns of a quarter, a half, three quarters and a whole; the first the agent accepts is taken.</summary>
    public void MoveBack()
    {
        var agent = zombie.MovingAgent;
        var body = zombie.Owner;
        var forward = Vector3.Transform(Vector3.UnitZ, body.LocalRotation);
        for (var quarter = 0; quarter <= 4; quarter++)
        {
            var direction = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, quarter * MathF.PI / 2f));
            var candidate = agent.CurrentPosition - (direction * StepBack);
            if (agent.SetDestination(candidate, candidate, onMoveCompleted))
            {
                return;
            }
        }
    }

    protected override void EnterStateEx() => StartRoutineInState(Leave());

    private IEnumerator Leave()
    {
        MoveBack();
        var wait = new WaitSeconds(clock, CheckEverySeconds);
        while (true)
        {
            wait.Restart(CheckEverySeconds);
            yield return wait;
            if (zombie.IsDead || !heat.IsPointInsideHeatArea(zombie.MovingAgent.CurrentPosition))
            {
                yield break;
            }
        }
    }

    private void OnMoveCompleted(bool arrived)
    {
        if (arrived)
        {
            MoveBack();
        }
    }
}
