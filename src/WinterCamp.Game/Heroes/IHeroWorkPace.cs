using WinterCamp.Game.Items;

namespace WinterCamp.Game.Heroes;

/// <summary>How much faster than at base a hero works now, from its upgrades: base time or speed over the current one.</summary>
public interface IHeroWorkPace
{
    /// <summary>Base gathering time of <paramref name="type"/> over the hero's current one.</summary>
    float GatheringPace(ItemType type);

    /// <summary>The hero's move speed over the base move speed.</summary>
    float MovePace { get; }

    /// <summary>The hero's build speed over the base build speed.</summary>
    float BuildPace { get; }
}
