/*
 * Keeps each pace at 1 until a test changes it.
 */
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>A hero pace a test sets by hand.</summary>
internal sealed class FixedPace : IHeroWorkPace
{
    public Dictionary<ItemType, float> Gathering { get; } = new();

    public float MovePace { get; set; } = 1f;

    public float BuildPace { get; set; } = 1f;

    /// <summary>
    /// A type missing from Gathering gets 1, so a test lists only the resources it alters.
    /// </summary>
    public float GatheringPace(ItemType type) => Gathering.GetValueOrDefault(type, 1f);
}
