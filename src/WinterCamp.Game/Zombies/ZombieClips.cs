using WinterCamp.Engine.Animation;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// The zombies' clips: a lurching walk and a swaying stand, two claw swipes with their hit moments, two
/// deaths, two roars, a shake of whatever it holds (its hit is when the thing shakes) and a flailing burn.
/// The desktop draws each by its name.
/// </summary>
public static class ZombieClips
{
    public static readonly AnimationClip Walk = new("zombieWalk", 1.2f, loop: true);
    public static readonly AnimationClip Idle = new("zombieIdle", 2.6f, loop: true);
    public static readonly AnimationClip Burn = new("zombieBurn", 0.6f, loop: true);
    public static readonly AnimationClip Shake = new("zombieShake", 1.6f, 1f, false, 0.5f);

    public static readonly IReadOnlyList<AnimationClip> Attacks =
    [
        new("zombieSwipe", 1.0f, 1f, false, 0.55f),
        new("zombieLunge", 1.2f, 1f, false, 0.6f),
    ];

    public static readonly IReadOnlyList<AnimationClip> Deaths =
    [
        new("zombieFallBack", 1.4f),
        new("zombieCrumple", 1.2f),
    ];

    public static readonly IReadOnlyList<AnimationClip> Scares =
    [
        new("zombieRoar", 1.6f),
        new("zombieBeat", 1.3f),
    ];
}
