using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Debug;

/// <summary>The hero upgrade that costs least among those the food in the storages pays for, the first in the window's order on a tie.</summary>
public static class CheapestUpgrade
{
    public static HeroUpgrade? Find(IHeroGradesService grades) =>
        grades.Upgrades
            .Where(upgrade => grades.CanAfford(upgrade.Key))
            .OrderBy(upgrade => grades.GetPrice(upgrade.Key))
            .ThenBy(upgrade => upgrade.Order)
            .FirstOrDefault();
}
