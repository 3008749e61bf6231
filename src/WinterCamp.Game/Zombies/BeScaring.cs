/*
 * Loops a zombie's scare animations until the state is interrupted. Construct must supply the
 * animator and clock before entry, because entering starts the Scare routine, which uses both.
 * Each round steps one scare per resume, stops it, then waits.
 */
using System.Collections;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Zombies;

/// <summary>A zombie standing its ground and roaring, one scare after another with a short breath between. It never ends by itself.</summary>
public sealed class BeScaring : State
{
    public const float PauseSeconds = 0.35f;

    private ZombieMiscAnimator animator = null!;
    private IFrameClock clock = null!;

    public BeScaring(ILog log)
        : base(log)
    {
    }

    public void Construct(ZombieMiscAnimator animator, IFrameClock clock)
    {
        this.animator = animator;
        this.clock = clock;
    }

    protected override void EnterStateEx() => StartRoutineInState(Scare());

    private IEnumerator Scare()
    {
        var pause = new WaitSeconds(clock, PauseSeconds);
        while (!IsInterrupted)
        {
            var scare = animator.PlayAnyScaring();
            // The interrupt test comes first, so an interrupted scare takes no further step.
            while (!IsInterrupted && scare.Step() != AnimationResult.End)
            {
                yield return null;
            }

            scare.Stop();
            // One wait object serves every round, so it is rewound before each yield.
            pause.Restart(PauseSeconds);
            yield return pause;
        }
    }
}
