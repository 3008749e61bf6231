using System.Globalization;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.UI;

/// <summary>One row of the upgrades window as it was when the window opened: the upgrade, its level, the next level's price and whether the food pays for it.</summary>
public sealed record UpgradeOffer(HeroUpgrade Upgrade, int Level, int Price, bool Affordable)
{
    /// <summary>The name, a space, and the level in brackets once one has been bought: "Quick feet (2)", "Quick feet ".</summary>
    public string NameText => Level > 0 ? $"{Upgrade.Name} ({Level})" : Upgrade.Name + " ";

    public string PriceText => Price.ToString(CultureInfo.CurrentCulture);
}
