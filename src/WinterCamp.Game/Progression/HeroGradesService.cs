/*
 * Answers the heroes' speeds, working times, fighting values and health from two kinds of level.
 * The food-bought ones live in gradeLevels; TryBuy and Upgrade raise them, and
 * WorkOutCurrentValues then refreshes the cached numbers. The backpack, weapon and coat levels
 * come from estateFactory: Initialize reads them, OnGroupLevelUp follows them, and their getters
 * look the value up in the settings through At on each call. The constructor checks the content
 * and starts every level at 0, so saved and estate levels count only after Initialize has run.
 */
using WinterCamp.Engine.Container;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.Progression;

/// <summary>
/// Keeps the heroes' shared levels. The food-bought ones are restored from "heroGrades", each from 0 to the
/// last level its upgrade has a value for, and written there on every save request; the backpack, weapon and coat levels follow their estate groups. A weapon is the
/// torch's level until a flamethrower is built, then the flamethrower's level plus two.
/// </summary>
public sealed class HeroGradesService : IHeroGradesService, IInitializable
{
    public const string SAVE_KEY = "heroGrades";

    public const string MOVE_UPGRADE = "movement speed";
    public const string WOOD_UPGRADE = "Wood mining speed";
    public const string ROCKS_UPGRADE = "Stone mining speed";
    public const string IRON_UPGRADE = "Iron mining speed";
    public const string FOOD_UPGRADE = "Food mining speed";
    public const string BUILD_SPEED_KEY = "Building speed";

    public const string BACKPACK_GROUP = "BACKPACK";
    public const string WEAPON_GROUP = "TOURCH";
    public const string WEAPON_FLAMETHROWER_GROUP = "FLAMETHROWER";
    public const string COAT_GROUP = "COAT";

    public const int FlamethrowerWeaponOffset = 2;

    /// <summary>
    /// CheckContent demands all of these, which is why the constructor and WorkOutCurrentValues can
    /// look them up without a fallback.
    /// </summary>
    private static readonly string[] RequiredKeys = [MOVE_UPGRADE, WOOD_UPGRADE, ROCKS_UPGRADE, IRON_UPGRADE, FOOD_UPGRADE, BUILD_SPEED_KEY];
    private static readonly ItemType[] MinedTypes = [ItemType.Wood, ItemType.Rocks, ItemType.Iron, ItemType.Food];

    private readonly HeroUpgrade[] upgrades;
    private readonly CharacterSettings settings;
    private readonly IEstateFactory estateFactory;
    private readonly ISaveLoad saveLoad;
    private readonly Inventory inventory;
    private readonly Dictionary<string, HeroUpgrade> upgradesTable = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> gradeLevels = new(StringComparer.Ordinal);
    private int backpackLevel;
    private int weaponLevel;
    private int coatLevel;

    // What every hero reads every frame, worked out when a level changes instead of looked up by name each time.
    private readonly float[] baseGathering = new float[(int)ItemType.Food + 1];
    /// <summary>
    /// Indexed by the item type's number, like baseGathering. The length of Food + 1 requires each
    /// type in MinedTypes to be numbered no higher than Food.
    /// </summary>
    private readonly float[] currentGathering = new float[(int)ItemType.Food + 1];
    private readonly float baseMove;
    private readonly float baseBuild;
    private float currentMove;
    private float currentBuild;

    public HeroGradesService(HeroUpgrade[] upgrades, CharacterSettings settings, IEstateFactory estateFactory, ISaveLoad saveLoad, Inventory inventory)
    {
        this.upgrades = upgrades;
        this.settings = settings;
        this.estateFactory = estateFactory;
        this.saveLoad = saveLoad;
        this.inventory = inventory;
        foreach (var upgrade in upgrades)
        {
            if (!upgradesTable.TryAdd(upgrade.Key, upgrade))
            {
                throw new InvalidOperationException($"Two hero upgrades have the key \"{upgrade.Key}\"");
            }

            gradeLevels[upgrade.Key] = 0;
        }

        // Has to follow the filling of upgradesTable, which it reads, and precede the GetValue(0)
        // calls, which need each required upgrade to exist and have a first value.
        CheckContent();
        baseMove = UpgradeOf(MOVE_UPGRADE).GetValue(0);
        baseBuild = UpgradeOf(BUILD_SPEED_KEY).GetValue(0);
        foreach (var type in MinedTypes)
        {
            baseGathering[(int)type] = UpgradeOf(MiningUpgrade(type)!).GetValue(0);
        }

        WorkOutCurrentValues();
    }

    public event Action<int>? BackpackUp;

    public event Action? Changed;

    public event Action<int>? SpeedUp;

    public event Action<HeroUpgrade>? Upgraded;

    public IReadOnlyList<HeroUpgrade> Upgrades => upgrades;

    /// <summary>
    /// Reads each group's present level as well as listening, so levels reached before this call
    /// count too.
    /// </summary>
    public void Initialize()
    {
        estateFactory.AddGroupLevelUpListener(BACKPACK_GROUP, OnGroupLevelUp);
        backpackLevel = estateFactory.GetGroupLevel(BACKPACK_GROUP);
        estateFactory.AddGroupLevelUpListener(WEAPON_GROUP, OnGroupLevelUp);
        estateFactory.AddGroupLevelUpListener(WEAPON_FLAMETHROWER_GROUP, OnGroupLevelUp);
        weaponLevel = WeaponLevel();
        estateFactory.AddGroupLevelUpListener(COAT_GROUP, OnGroupLevelUp);
        coatLevel = estateFactory.GetGroupLevel(COAT_GROUP);

        var saved = saveLoad.Load(SAVE_KEY, new Dictionary<string, int>());
        // Walks a copy of the keys because the loop writes to gradeLevels. Only keys of known
        // upgrades are taken over; a saved entry under another key is ignored and is absent from
        // the next Save.
        foreach (var key in gradeLevels.Keys.ToArray())
        {
            if (saved.TryGetValue(key, out var level))
            {
                // Levels index Values from 0, so an upgrade with five values allows levels 0 to 4.
                gradeLevels[key] = saveLoad.InRange(SaveDomain.EntryKey(SAVE_KEY, key), level, 0, upgradesTable[key].Values.Length - 1);
            }
        }

        WorkOutCurrentValues();
        // Subscribed only after the levels are restored, so a save request cannot write the
        // starting zeros over the stored levels.
        saveLoad.OnSave += Save;
    }

    /// <summary>
    /// The cast drops the fraction: a setting of 12.7 gives a size of 12.
    /// </summary>
    public int GetBackpackSizeValue() => (int)At(settings.Backpack, backpackLevel, CharacterParameterKey.Backpack);

    public float GetMoveSpeedValue() => currentMove;

    /// <summary>
    /// Going through UpgradeOf makes an unknown key fail with a message that names it.
    /// </summary>
    public int GetCurrentLevel(string key) => gradeLevels[UpgradeOf(key).Key];

    /// <summary>
    /// Raises the level without taking food or asking CanUpgrade; a caller that needs those checks
    /// uses TryBuy. The cached values are refreshed before the events, so listeners already read
    /// the new numbers.
    /// </summary>
    public void Upgrade(string key)
    {
        var upgrade = UpgradeOf(key);
        var level = gradeLevels[key] + 1;
        gradeLevels[key] = level;
        WorkOutCurrentValues();
        if (key == MOVE_UPGRADE)
        {
            SpeedUp?.Invoke(level);
        }

        Changed?.Invoke();
        Upgraded?.Invoke(upgrade);
    }

    public float GetCurrentBuildSpeed() => currentBuild;

    /// <summary>
    /// Types without a mining upgrade take 1. The null check also keeps their numbers from being
    /// used as an index into the array.
    /// </summary>
    public float GetGatheringTime(ItemType spotType) => MiningUpgrade(spotType) is null ? 1f : currentGathering[(int)spotType];

    public float GetBaseGatheringTime(ItemType spotType) => MiningUpgrade(spotType) is null ? 1f : baseGathering[(int)spotType];

    public float GetBaseBuildSpeed() => baseBuild;

    public float GetBaseMoveSpeed() => baseMove;

    public float GetCurrentAttackTime() => At(settings.AtkCountdown, weaponLevel, CharacterParameterKey.AtkCountdown);

    public float GetAttackRadius() => At(settings.AtkRadius, weaponLevel, CharacterParameterKey.AtkRadius);

    public float GetSeekingRadius() => At(settings.ReactionRads, weaponLevel, CharacterParameterKey.ReactionsRads);

    public float GetDamage() => At(settings.AtkDmg, weaponLevel, CharacterParameterKey.AtkDmg);

    public float GetMaxHp() => At(settings.Hp, coatLevel, CharacterParameterKey.HP);

    public float GetColdDamage() => At(settings.ColdResistance, coatLevel, CharacterParameterKey.ColdResistance);

    public bool CanUpgrade(string key) => UpgradeOf(key).HasLevelAbove(GetCurrentLevel(key));

    public int GetPrice(string key) => UpgradeOf(key).GetPrice(GetCurrentLevel(key));

    /// <summary>
    /// CanUpgrade comes first, so no price is asked for at the last level.
    /// </summary>
    public bool CanAfford(string key) => CanUpgrade(key) && inventory.GetCount(ItemType.Food) >= GetPrice(key);

    public bool TryBuy(string key)
    {
        if (!CanAfford(key))
        {
            return false;
        }

        // Read before Upgrade, because GetPrice goes by the current level and would afterwards
        // give the price of the following step.
        var price = GetPrice(key);
        Upgrade(key);
        inventory.Take(ItemType.Food, price);
        return true;
    }

    private static string? MiningUpgrade(ItemType spotType) => spotType switch
    {
        ItemType.Wood => WOOD_UPGRADE,
        ItemType.Rocks => ROCKS_UPGRADE,
        ItemType.Iron => IRON_UPGRADE,
        ItemType.Food => FOOD_UPGRADE,
        _ => null,
    };

    /// <summary>
    /// Level 0 is the value before the first estate. A level past the end keeps the last value:
    /// with four values, level 6 reads index 3.
    /// </summary>
    private static float At(List<float> values, int level, CharacterParameterKey key) =>
        values.Count > 0
            ? values[Math.Clamp(level, 0, values.Count - 1)]
            : throw new InvalidOperationException($"The heroes have no {key} values");

    private float CurrentValue(string key) => UpgradeOf(key).GetValue(gradeLevels[key]);

    /// <summary>
    /// Must run after each change to gradeLevels, or the heroes go on reading the old speeds and
    /// times.
    /// </summary>
    private void WorkOutCurrentValues()
    {
        currentMove = CurrentValue(MOVE_UPGRADE);
        currentBuild = CurrentValue(BUILD_SPEED_KEY);
        foreach (var type in MinedTypes)
        {
            currentGathering[(int)type] = CurrentValue(MiningUpgrade(type)!);
        }
    }

    private HeroUpgrade UpgradeOf(string key) =>
        upgradesTable.TryGetValue(key, out var upgrade)
            ? upgrade
            : throw new KeyNotFoundException($"No hero upgrade has the key \"{key}\"");

    private int WeaponLevel()
    {
        var flamethrower = estateFactory.GetGroupLevel(WEAPON_FLAMETHROWER_GROUP);
        // A flamethrower at level 1 gives weapon level 3, whatever level the torch has.
        return flamethrower > 0 ? flamethrower + FlamethrowerWeaponOffset : estateFactory.GetGroupLevel(WEAPON_GROUP);
    }

    private void OnGroupLevelUp(string group, int level)
    {
        switch (group)
        {
            case BACKPACK_GROUP:
                backpackLevel = level;
                BackpackUp?.Invoke(level);
                break;
            case WEAPON_GROUP or WEAPON_FLAMETHROWER_GROUP:
                // Worked out anew instead of taking the level passed in, which belongs to one
                // group only: a torch reaching level 2 must not replace a flamethrower's 3. This
                // relies on estateFactory already reporting the new level when it calls.
                weaponLevel = WeaponLevel();
                Changed?.Invoke();
                break;
            case COAT_GROUP:
                coatLevel = level;
                Changed?.Invoke();
                break;
        }
    }

    /// <summary>
    /// Hands over a copy, so later upgrades do not change the dictionary given to the save.
    /// </summary>
    private void Save() => saveLoad.Save(SAVE_KEY, new Dictionary<string, int>(gradeLevels, StringComparer.Ordinal));

    private void CheckContent()
    {
        var missing = RequiredKeys.Where(key => !upgradesTable.ContainsKey(key)).ToArray();
        if (missing.Length > 0)
        {
            throw new InvalidOperationException($"The hero upgrades lack {string.Join(", ", missing.Select(key => $"\"{key}\""))}");
        }

        if (upgrades.FirstOrDefault(upgrade => upgrade.Values.Length == 0) is { } empty)
        {
            throw new InvalidOperationException($"The hero upgrade \"{empty.Key}\" has no values");
        }

        var torches = estateFactory.GetGroup(WEAPON_GROUP).Count;
        var flamethrowers = estateFactory.GetGroup(WEAPON_FLAMETHROWER_GROUP).Count;
        // The highest weapon level the estates can reach: two torches and three flamethrowers give
        // max(2, 3 + 2) = 5. With no flamethrower estates the offset is left out and the torches
        // alone decide.
        var weapons = Math.Max(torches, flamethrowers > 0 ? flamethrowers + FlamethrowerWeaponOffset : 0);
        CheckLevels(CharacterParameterKey.Backpack, estateFactory.GetGroup(BACKPACK_GROUP).Count, BACKPACK_GROUP);
        CheckLevels(CharacterParameterKey.AtkCountdown, weapons, "weapon");
        CheckLevels(CharacterParameterKey.AtkRadius, weapons, "weapon");
        CheckLevels(CharacterParameterKey.ReactionsRads, weapons, "weapon");
        CheckLevels(CharacterParameterKey.AtkDmg, weapons, "weapon");
        CheckLevels(CharacterParameterKey.HP, estateFactory.GetGroup(COAT_GROUP).Count, COAT_GROUP);
        CheckLevels(CharacterParameterKey.ColdResistance, estateFactory.GetGroup(COAT_GROUP).Count, COAT_GROUP);
    }

    private void CheckLevels(CharacterParameterKey key, int maxLevel, string estates)
    {
        // A missing list counts as empty and so fails even when the group has no estates.
        var count = settings[key]?.Count ?? 0;
        // Levels run from 0 to maxLevel, so three estates need four values; three would leave
        // level 3 without one of its own, and At would quietly repeat the last.
        if (count <= maxLevel)
        {
            throw settings.SourceOf(key).Problem(
                $"The heroes' {key} has {count} values, but the {estates} estates reach level {maxLevel}; it needs one value per level and one before the first");
        }
    }
}
