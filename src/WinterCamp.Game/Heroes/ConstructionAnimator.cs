using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Heroes;

/// <summary>A hero's building clips: a random one of the building clips, lighting the fire, and idling at the site.</summary>
public sealed class ConstructionAnimator : AnimatorBase
{
    public const float IdlePickSeconds = 3f;

    private readonly HeroAnimationSet clips;
    private readonly IHeroWorkPace pace;
    private readonly IAccelerationService acceleration;
    private readonly IRandom random;
    private readonly IFrameClock clock;
    private double lastIdlePick = double.NegativeInfinity;
    private int idleIndex;

    public ConstructionAnimator(
        AnimatorBrain brain,
        AnimationPlayer player,
        HeroAnimationSet clips,
        IHeroWorkPace pace,
        IAccelerationService acceleration,
        IRandom random,
        IFrameClock clock)
        : base(brain, player, clips.ConstructionPriority)
    {
        this.clips = clips;
        this.pace = pace;
        this.acceleration = acceleration;
        this.random = random;
        this.clock = clock;
    }

    public PlayingAnimation PlayConstruction() =>
        Play(clips.Construction[random.Range(0, clips.Construction.Count)], pace.BuildPace * acceleration.GlobalSpeed);

    public PlayingAnimation PlayStartFire() => Play(clips.StartFire, 1f);

    /// <summary>Plays the current idle clip, picking a new one when three seconds have passed since the last pick.</summary>
    public void PlayRandomIdle()
    {
        if (clock.Time - lastIdlePick >= IdlePickSeconds)
        {
            idleIndex = random.Range(0, clips.ConstructionIdle.Count);
            lastIdlePick = clock.Time;
        }

        PlaySimple(clips.ConstructionIdle[idleIndex], 1f);
    }
}
