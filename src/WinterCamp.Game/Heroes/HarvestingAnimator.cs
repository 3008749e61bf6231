using WinterCamp.Engine.Animation;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Heroes;

/// <summary>A hero's gathering clips: the work clip a spot asks for, shaking a bush, chopping a fallen trunk, putting items down.</summary>
public sealed class HarvestingAnimator : AnimatorBase
{
    private readonly HeroAnimationSet clips;
    private readonly IHeroWorkPace pace;
    private readonly IAccelerationService acceleration;

    public HarvestingAnimator(AnimatorBrain brain, AnimationPlayer player, HeroAnimationSet clips, IHeroWorkPace pace, IAccelerationService acceleration)
        : base(brain, player, clips.HarvestingPriority)
    {
        this.clips = clips;
        this.pace = pace;
        this.acceleration = acceleration;
    }

    /// <summary>
    /// The clip for working <paramref name="spot"/>: a bush is shaken, a fallen trunk is chopped where it
    /// lies, anything else gets the clip of <paramref name="animation"/> (a spot's animation key or a
    /// weapon's); all at the pace of the spot's resource.
    /// </summary>
    public PlayingAnimation PlayHarvesting(string animation, IItemsSpot spot)
    {
        ArgumentNullException.ThrowIfNull(spot);
        var factor = GatheringFactor(spot.Type);
        if (spot is GatheringItemsSpot { ItemType: ItemType.Food })
        {
            return Play(clips.ShakeTree, factor);
        }

        return Play(IsFallenTree(spot) ? clips.VerticalTimber : clips.HarvestingClip(animation), factor);
    }

    public PlayingAnimation PlayPut() => Play(clips.Put, pace.MovePace * acceleration.GlobalSpeed);

    public PlayingAnimation PlayShakeTree() => Play(clips.ShakeTree, GatheringFactor(ItemType.Food));

    /// <summary>A tree counts as fallen once it has lost one of its pieces.</summary>
    private static bool IsFallenTree(IItemsSpot spot) =>
        spot is GatheringItemsSpot { ItemType: ItemType.Wood } tree
        && tree.Transform.Children.Count > 0
        && tree.EnabledFracturesCount < tree.Transform.Children.Count;

    private float GatheringFactor(ItemType type) => pace.GatheringPace(type) * acceleration.GlobalSpeed;
}
