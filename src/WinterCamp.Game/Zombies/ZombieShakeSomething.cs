using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// A zombie rattling at its spawn point: the first shake at once, the next five seconds later, then one
/// every ten seconds. It never ends by itself.
/// </summary>
public sealed class ZombieShakeSomething : State
{
    public const float FirstPause = 5f;
    public const float Pause = 10f;

    private ZombieMiscAnimator animator = null!;
    private IFrameClock clock = null!;

    public ZombieShakeSomething(ILog log)
        : base(log)
    {
    }

    public void Construct(ZombieMiscAnimator animator, IFrameClock clock)
    {
        this.animator = animator;
        this.clock = clock;
    }

    protected override void EnterStateEx() => StartRoutineInState(Shake());

    private IEnumerator Shake()
    {
        var shake = animator.PlayShake();
        var nextShake = clock.Time + FirstPause;
        while (!IsInterrupted)
        {
            shake.Step();
            if (clock.Time >= nextShake)
            {
                shake = animator.PlayShake();
                nextShake = clock.Time + Pause;
            }

            yield return null;
        }

        shake.Stop();
    }
}
