/*
 * Plays out a zombie's death as one routine, which ZombieBrain enters when the zombie's Die event
 * fires. The routine walks the body backwards until the death clip ends, then starts two tweens,
 * waits for the sinking one's duration and destroys the body. Completing through Ended comes last,
 * and there the brain clears and stops its machine.
 */
using System.Collections;
using System.Numerics;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;
using WinterCamp.Engine.Tweens;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// A zombie's end: it staggers backwards smouldering while its death plays, then sinks into the snow and
/// is removed. It leaves through <see cref="Ended"/>.
/// </summary>
public sealed class ZombieDeadState : State
{
    public const float StaggerStrides = 3f;
    public const float BurnoutShrinkSeconds = 4f;
    /// <summary>
    /// An absolute local height, not an offset: a body at height 0.5 sinks 3.5 units.
    /// </summary>
    public const float SinkDepth = -3f;
    public const float SinkSeconds = 1f;

    private Enemy zombie = null!;
    private ZombieAttackAnimator animator = null!;
    private Tweener tweens = null!;
    private IFrameClock clock = null!;

    public ZombieDeadState(ILog log)
        : base(log)
    {
    }

    public ExitPort Ended { get; } = new();

    public void Construct(Enemy zombie, ZombieAttackAnimator animator, Tweener tweens, IFrameClock clock)
    {
        this.zombie = zombie;
        this.animator = animator;
        this.tweens = tweens;
        this.clock = clock;
    }

    protected override void EnterStateEx() => StartRoutineInState(Dying());

    private IEnumerator Dying()
    {
        var agent = zombie.MovingAgent;
        var body = zombie.Owner;
        agent.Speed = zombie.Preset.IdleWalkingSpeed;
        // Three times the idle speed, against the facing direction: at speed 2 the target lies 6
        // units behind.
        var behind = body.Position - (Vector3.Transform(Vector3.UnitZ, body.LocalRotation) * (StaggerStrides * zombie.Preset.IdleWalkingSpeed));
        // No arrival callback, since the clip's end and not the walk's decides when to go on.
        agent.SetDestination(behind, behind, null);
        zombie.Burnout?.SetActive(true);
        var death = animator.PlayDie();
        while (death.Step() != AnimationResult.End)
        {
            yield return null;
        }

        // Stopped before the start position is read, as the sinking tween rewrites the whole
        // position from it and holds X and Z.
        agent.Stop();
        if (zombie.Burnout is { } burnout)
        {
            var scale = burnout.LocalScale.X;
            tweens.To(scale, 0f, BurnoutShrinkSeconds, Ease.Linear, value => ShrinkUnlessGone(burnout, value));
        }

        var start = body.LocalPosition;
        tweens.To(start.Y, SinkDepth, SinkSeconds, Ease.Linear, height => body.LocalPosition = start with { Y = height });
        var wait = new WaitSeconds(clock, SinkSeconds);
        yield return wait;
        body.Destroy();
        StateCompleted(Ended);
    }

    /// <summary>
    /// The shrink takes four seconds but the body is destroyed after about one, so later tween
    /// steps may find the burnout gone.
    /// </summary>
    private static void ShrinkUnlessGone(SceneObject burnout, float scale)
    {
        if (!burnout.IsDestroyed)
        {
            burnout.LocalScale = new Vector3(scale);
        }
    }
}
