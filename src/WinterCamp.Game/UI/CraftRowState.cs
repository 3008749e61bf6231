namespace WinterCamp.Game.UI;

/// <summary>What a row of the craft window offers for its estate.</summary>
public enum CraftRowState
{
    /// <summary>The group's last level is bought: nothing left to order.</summary>
    Bought,

    /// <summary>The group's first level can be ordered.</summary>
    Craft,

    /// <summary>The group's next level can be ordered.</summary>
    Upgrade,

    /// <summary>An estate it needs is not bought yet.</summary>
    Locked,

    /// <summary>The builder is working on it now.</summary>
    UnderConstruction,
}
