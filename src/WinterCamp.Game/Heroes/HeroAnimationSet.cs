using WinterCamp.Engine.Animation;
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Heroes;

/// <summary>The heroes' clips from "animations.json" and which of them each animator plays, checked at load.</summary>
public sealed class HeroAnimationSet
{
    public const string BareHands = "Pickup";

    /// <summary>The weapons heroes fight with; each has an attack clip.</summary>
    public static readonly IReadOnlyList<WeaponType> FightingWeapons = [WeaponType.Torch, WeaponType.Flamethrower];

    public required IReadOnlyDictionary<string, AnimationClip> Clips { get; init; }

    public required PriorityLayer HarvestingPriority { get; init; }

    /// <summary>The work clip by the animation a spot asks for; <see cref="BareHands"/> is always there.</summary>
    public required IReadOnlyDictionary<string, AnimationClip> Harvesting { get; init; }

    public required AnimationClip ShakeTree { get; init; }

    public required AnimationClip Put { get; init; }

    public required AnimationClip VerticalTimber { get; init; }

    public required PriorityLayer ConstructionPriority { get; init; }

    public required IReadOnlyList<AnimationClip> Construction { get; init; }

    public required AnimationClip StartFire { get; init; }

    public required IReadOnlyList<AnimationClip> ConstructionIdle { get; init; }

    public required PriorityLayer WalkingPriority { get; init; }

    public required IReadOnlyList<AnimationClip> Idle { get; init; }

    public required AnimationClip Walking { get; init; }

    public required AnimationClip WinterWalking { get; init; }

    public required AnimationClip Trembling { get; init; }

    public required AnimationClip WavingHand { get; init; }

    public required AnimationClip Dancing { get; init; }

    public required IReadOnlyDictionary<string, AnimationClip> IdleWithWeapon { get; init; }

    public required IReadOnlyDictionary<string, AnimationClip> WalkingWithWeapon { get; init; }

    public required PriorityLayer AttackPriority { get; init; }

    /// <summary>The attack clip by weapon name, one for each of <see cref="FightingWeapons"/>.</summary>
    public required IReadOnlyDictionary<string, AnimationClip> Attack { get; init; }

    /// <summary>Seconds of standing idle before a hero waves.</summary>
    public required float IdleWaveHandTime { get; init; }

    /// <summary>The work clip for <paramref name="animation"/>, bare hands for one not listed.</summary>
    public AnimationClip HarvestingClip(string animation) =>
        Harvesting.TryGetValue(animation, out var clip) ? clip : Harvesting[BareHands];
}
