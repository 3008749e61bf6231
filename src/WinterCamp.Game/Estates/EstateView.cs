using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Estates;

/// <summary>A part of the scene that follows the bought level of its target estate's group.</summary>
public abstract class EstateView : Component
{
    public EstateSettings? Target { get; set; }

    /// <summary>Called when the target estate is bought, and at start when it is its group's current estate and the group has a level.</summary>
    public abstract void Launch();

    /// <summary>Called with the group's level, at start when it is above 0 and after each purchase in the group.</summary>
    public abstract void OnGroupLevelChanged(int level);

    internal bool Shows(EstateSettings settings) => Target is not null && Target.Equals(settings);

    internal bool BelongsTo(string group) => Target is not null && Target.GetGroupName() == group;
}
