/*
 * Supplies hero grades that stay put unless a test changes them. The settable properties feed the
 * matching getters, both base and current, and the rest return constants. Upgrades can't be
 * bought, and no event is ever raised.
 */
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>Hero grades a test sets by hand: the gathering time of every resource, the build speed, the blow and the cold.</summary>
internal sealed class FixedGrades : IHeroGradesService
{
    /// <summary>
    /// Subscribers are dropped, here and in the other events, so code under test sees a changed
    /// grade only when it calls the getter again.
    /// </summary>
    public event Action<int> BackpackUp
    {
        add { }
        remove { }
    }

    public event Action Changed
    {
        add { }
        remove { }
    }

    public event Action<int> SpeedUp
    {
        add { }
        remove { }
    }

    public event Action<HeroUpgrade> Upgraded
    {
        add { }
        remove { }
    }

    public IReadOnlyList<HeroUpgrade> Upgrades { get; } = [];

    /// <summary>
    /// One value for all item types; GetGatheringTime and GetBaseGatheringTime ignore the type they
    /// are given.
    /// </summary>
    public float GatheringTime { get; set; } = 0.25f;

    public float BuildSpeed { get; set; } = 1f;

    /// <summary>Damage per second in battle.</summary>
    public float Damage { get; set; } = 1f;

    /// <summary>Health lost per game second outside heat.</summary>
    public float ColdDamage { get; set; }

    public int GetBackpackSizeValue() => Backpack.DefaultCapacity;

    public float GetMoveSpeedValue() => 5f;

    public int GetCurrentLevel(string key) => 0;

    /// <summary>
    /// Does nothing, so levels stay at 0 whatever is upgraded.
    /// </summary>
    public void Upgrade(string key)
    {
    }

    public float GetCurrentBuildSpeed() => BuildSpeed;

    public float GetGatheringTime(ItemType spotType) => GatheringTime;

    public float GetBaseGatheringTime(ItemType spotType) => GatheringTime;

    public float GetBaseBuildSpeed() => BuildSpeed;

    public float GetBaseMoveSpeed() => 5f;

    public float GetCurrentAttackTime() => 1f;

    public float GetAttackRadius() => 1f;

    public float GetSeekingRadius() => 10f;

    public float GetDamage() => Damage;

    /// <summary>
    /// With 100 as the maximum, points of health equal percent, which the healing tests count on.
    /// </summary>
    public float GetMaxHp() => 100f;

    public float GetColdDamage() => ColdDamage;

    public bool CanUpgrade(string key) => false;

    public int GetPrice(string key) => 0;

    /// <summary>
    /// False even though GetPrice returns 0, so nothing counts as affordable.
    /// </summary>
    public bool CanAfford(string key) => false;

    public bool TryBuy(string key) => false;
}
