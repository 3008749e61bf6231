using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Debug;

/// <summary>The hero upgrade that costs least among those the food in the storages pays for, the first in the window's order on a tie.</summary>
public static class CheapestUpgrade
{
    public static HeroUpgrade? Find(IHeroGradesService grades)
    {
        HeroUpgrade? cheapest = null;
        var lowest = 0;
        var upgrades = grades.Upgrades;
        for (var i = 0; i < upgrades.Count; i++)
        {
            var upgrade = upgrades[i];
            if (!grades.CanAfford(upgrade.Key))
            {
                continue;
            }

            var price = grades.GetPrice(upgrade.Key);
            if (cheapest is null || price < lowest || (price == lowest && upgrade.Order < cheapest.Order))
            {
                cheapest = upgrade;
                lowest = price;
            }
        }

        return cheapest;
    }
}
