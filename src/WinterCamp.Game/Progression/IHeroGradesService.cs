using WinterCamp.Game.Items;

namespace WinterCamp.Game.Progression;

/// <summary>
/// The heroes' shared levels: six bought with food, four following the backpack, weapon and coat estates,
/// and every hero value they give.
/// </summary>
public interface IHeroGradesService
{
    IReadOnlyList<HeroUpgrade> Upgrades { get; }

    /// <summary>Raised with the new backpack level when a backpack estate is bought.</summary>
    event Action<int> BackpackUp;

    /// <summary>Raised after every upgrade and every weapon or coat level.</summary>
    event Action Changed;

    /// <summary>Raised with the new level when the movement speed is upgraded.</summary>
    event Action<int> SpeedUp;

    event Action<HeroUpgrade> Upgraded;

    int GetBackpackSizeValue();

    float GetMoveSpeedValue();

    int GetCurrentLevel(string key);

    /// <summary>Raises the upgrade by one level without looking at its price or its last level.</summary>
    void Upgrade(string key);

    float GetCurrentBuildSpeed();

    /// <summary>The time of one unit at a spot of that resource before its own factor and the game speed; 1 for other types.</summary>
    float GetGatheringTime(ItemType spotType);

    float GetBaseGatheringTime(ItemType spotType);

    float GetBaseBuildSpeed();

    float GetBaseMoveSpeed();

    float GetCurrentAttackTime();

    float GetAttackRadius();

    float GetSeekingRadius();

    float GetDamage();

    float GetMaxHp();

    /// <summary>The cold damage a hero takes per second outside heat.</summary>
    float GetColdDamage();

    /// <summary>Whether the upgrade has a level left to buy.</summary>
    bool CanUpgrade(string key);

    /// <summary>The food price of the upgrade's next level.</summary>
    int GetPrice(string key);

    /// <summary>Whether the upgrade has a level left and the storages hold its price in food.</summary>
    bool CanAfford(string key);

    /// <summary>Buys the next level with food: false, and nothing spent, when it is the last level or the food is short.</summary>
    bool TryBuy(string key);
}
