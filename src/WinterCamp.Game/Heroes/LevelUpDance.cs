using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Heroes;

/// <summary>The hero celebrates the player's new level for a few seconds, dancing while it stands, then goes back to idle.</summary>
public sealed class LevelUpDance : State
{
    public const float DanceSeconds = 8f;

    private IFrameClock clock = null!;
    private HeroWalkingAnimator walking = null!;
    private float dt;

    public LevelUpDance(ILog log)
        : base(log)
    {
    }

    /// <summary>Seconds danced since entering.</summary>
    public float Danced => dt;

    public void Construct(IFrameClock clock, HeroWalkingAnimator walking)
    {
        this.clock = clock;
        this.walking = walking;
    }

    protected override void EnterStateEx()
    {
        StopAll();
        dt = 0f;
        walking.IsDancing = true;
        StartRoutineInState(Dance());
    }

    protected override void BeforeExitState() => walking.IsDancing = false;

    private IEnumerator Dance()
    {
        while (!IsInterrupted)
        {
            dt += clock.DeltaTime;
            if (dt > DanceSeconds)
            {
                yield break;
            }

            yield return null;
        }
    }
}
