/*
 * Builds the one SettingsProxy the camp runs with from the authored settings and the rows of the
 * balance sheet. LoadBalance first fills the proxy with authored values; if a sheet is read, four
 * steps follow, each of which builds new settings for one group, writes the rows into them and
 * puts them into the proxy as its last act. The steps fetch rows through Required or Balance.Get,
 * expecting the row types that CreateReaders registers. A missing or wrongly typed row that the
 * camp needs ends the load with a ContentException naming the sheet.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Balance;

/// <summary>
/// Prepares the camp's settings before any service exists: gathers the authored settings the balance may
/// change, reads the balance sheet and writes its rows over them (storage capacities, upgrade values and
/// food prices, hero parameters per level, estate costs, times, experience, texts, order and conditions).
/// </summary>
public sealed class WinterSceneBalance
{
    /// <summary>
    /// The row is read as a plain list of values, like a hero parameter, and LoadFoodUpgrades turns
    /// that list into the prices of the upgrades.
    /// </summary>
    public const string FoodPricesKey = "Cost_Food_Upgrades (food)";

    // The cold-resistance row begins with the Cyrillic capital Es, as the shipped sheet has it; the Latin
    // spelling is read too, so a sheet typed on another keyboard still works.
    public const string ColdResistanceKey = "\u0421old resistance";
    public const string ColdResistanceLatinKey = "Cold resistance";

    /// <summary>
    /// Each key is used in two spellings: as written here to ask the balance for the row, and in
    /// upper case to match a storage group, so "wood_storage" fills the group "WOOD_STORAGE".
    /// </summary>
    private static readonly string[] StorageKeys = ["wood_storage", "food_storage", "stone_storage", "iron_storage"];

    private readonly AuthoredSettings authored;
    private readonly BalanceSheetLoader sheetLoader;
    private readonly ILog log;

    public WinterSceneBalance(AuthoredSettings authored, BalanceSheetLoader sheetLoader, ILog log)
    {
        this.authored = authored;
        this.sheetLoader = sheetLoader;
        this.log = log;
    }

    /// <summary>When false, no balance is read and the settings keep their authored values.</summary>
    public bool IsEnabled { get; init; } = true;

    /// <summary>
    /// Null until LoadBalance is called. It is set before the sheet is awaited, so a reader in the
    /// meantime sees authored values; the later steps change this same object, which is also the
    /// one returned.
    /// </summary>
    public SettingsProxy? Proxy { get; private set; }

    /// <summary>The readers of the camp's own balance rows.</summary>
    public static BalanceReaders CreateReaders(ILog log)
    {
        var readers = new BalanceReaders(log);
        readers.AddRowType<EstateDataObject>();
        readers.AddRowType<CharacterParamDataObject>();
        readers.AddRowType<HeroUpgradeDataObject>();
        readers.AddRowType<StorageDataObject>();
        return readers;
    }

    /// <summary>Reads the balance and writes it over copies of the authored settings; the proxy holds the settings the camp runs with.</summary>
    public async Task<SettingsProxy> LoadBalance()
    {
        // The two arrays are new but their elements are still the authored objects, as are the
        // storage and character settings. The steps below must therefore replace what they change
        // and not write into what they find here.
        var proxy = new SettingsProxy(authored.Storages, [.. authored.HeroUpgrades], authored.Character, [.. authored.Estates]);
        Proxy = proxy;
        if (!IsEnabled)
        {
            return proxy;
        }

        var balance = await sheetLoader.Load();
        if (balance is null)
        {
            // Having no sheet at all is tolerated, unlike a sheet that was read but lacks a needed
            // row, which throws in the steps below.
            log.Warning("No balance sheet could be read; the camp keeps its authored numbers.");
            return proxy;
        }

        // Each step reads and replaces a different property of the proxy, so none needs another's
        // result; the order only decides which faulty row is reported first.
        LoadStorages(proxy, balance);
        LoadFoodUpgrades(proxy, balance);
        LoadCharacterParams(proxy, balance);
        LoadEstates(proxy, balance);
        return proxy;
    }

    private void LoadStorages(SettingsProxy proxy, Balance balance)
    {
        var storages = proxy.StorageSettings.Copy();
        foreach (var key in StorageKeys)
        {
            var group = key.ToUpperInvariant();
            var row = balance.Get(key) as StorageDataObject;
            if (row is null)
            {
                // A row that is absent or of another type ends up here as null. That is fatal only
                // when the settings hold the group, whose capacities would then have no source; a
                // group the camp does not have is just logged and skipped.
                if (storages.StorageData.Any(data => data.Group == group))
                {
                    throw Missing(key, nameof(StorageDataObject));
                }

                log.Log("Have no storage with key " + group);
                continue;
            }

            storages.Replace(group, row.Sizes, log);
        }

        proxy.StorageSettings = storages;
    }

    private void LoadFoodUpgrades(SettingsProxy proxy, Balance balance)
    {
        // The cast drops any fraction, so a price cell of 12.9 becomes 12.
        var prices = Required<CharacterParamDataObject>(balance, FoodPricesKey).Values.Select(value => (int)value).ToArray();
        var upgrades = proxy.HeroUpgrades.Select(upgrade => upgrade.Copy()).ToArray();
        foreach (var upgrade in upgrades)
        {
            Required<HeroUpgradeDataObject>(balance, upgrade.Key).Write(upgrade);
            // All upgrades share this one array, so changing a price through one of them changes
            // it for all. It is assigned after the row is written, so these prices stand whatever
            // the row set.
            upgrade.Prices = prices;
        }

        proxy.HeroUpgrades = upgrades;
    }

    private void LoadCharacterParams(SettingsProxy proxy, Balance balance)
    {
        // The copy has its own Sources as well as its own lists, which matters because Values
        // records each row's origin in the settings it is given.
        var settings = proxy.CharacterSettings.Copy();
        settings.WoodSkill = Values(balance, "Wood skill", CharacterParameterKey.WoodSkill, settings);
        settings.StoneSkill = Values(balance, "Stone skill", CharacterParameterKey.StoneSkill, settings);
        settings.IronSkill = Values(balance, "Iron skill", CharacterParameterKey.IronSkill, settings);
        settings.Backpack = Values(balance, "Backpack", CharacterParameterKey.Backpack, settings);
        settings.AtkCountdown = Values(balance, "Atk countdown", CharacterParameterKey.AtkCountdown, settings);
        settings.AtkDmg = Values(balance, "Atk dmg", CharacterParameterKey.AtkDmg, settings);
        settings.AtkRadius = Values(balance, "Atk radius", CharacterParameterKey.AtkRadius, settings);
        settings.ReactionRads = Values(balance, "Reactions rads", CharacterParameterKey.ReactionsRads, settings);
        settings.Hp = Values(balance, "HP", CharacterParameterKey.HP, settings);
        // The Cyrillic spelling wins when both rows exist. It is also chosen when neither does, so
        // that Required reports the missing row under the shipped spelling; the Latin row is read
        // only when it stands alone.
        settings.ColdResistance = balance.Data.ContainsKey(ColdResistanceKey.ToUpperInvariant()) || !balance.Data.ContainsKey(ColdResistanceLatinKey.ToUpperInvariant())
            ? Values(balance, ColdResistanceKey, CharacterParameterKey.ColdResistance, settings)
            : Values(balance, ColdResistanceLatinKey, CharacterParameterKey.ColdResistance, settings);
        proxy.CharacterSettings = settings;
    }

    private void LoadEstates(SettingsProxy proxy, Balance balance)
    {
        // Estate keys must be unique, or ToDictionary throws. The rows are kept beside the estates
        // so that a fault found after the loop can still name its row.
        var byKey = proxy.Estates.ToDictionary(settings => settings.Key);
        var estates = new List<EstateSettings>(proxy.Estates.Length);
        var rows = new Dictionary<string, EstateDataObject>(StringComparer.Ordinal);
        foreach (var authored in proxy.Estates)
        {
            // An estate without a row is no fault: it keeps its authored settings and its place in
            // the order.
            if (!balance.Data.ContainsKey(authored.Key))
            {
                balance.Get(authored.Key);
                estates.Add(authored);
                continue;
            }

            var row = Required<EstateDataObject>(balance, authored.Key);
            rows[authored.Key] = row;
            // An empty condition means none. Any other is looked up in upper case, so "abc" finds
            // the estate "ABC", and it is resolved before Write so that the row is complete when
            // it is written.
            row.ConditionObj = row.Condition.Length == 0 ? null
                : byKey.TryGetValue(row.Condition.ToUpperInvariant(), out var condition) ? condition
                : throw BalanceProblem.At(SheetName, row.Row, BalanceProblem.Column("condition"), $"\"{row.Condition}\" is no estate of the camp");
            var copy = authored.Copy();
            row.Write(copy);
            estates.Add(copy);
        }

        // Conditions point at the balanced copies, so every reference to an estate reaches the one in use.
        var balanced = estates.ToDictionary(settings => settings.Key);
        // This needs a second pass because a condition may name an estate further down the list,
        // whose copy did not exist yet when the row was written.
        foreach (var settings in estates)
        {
            settings.Conditions = [.. settings.Conditions.Select(condition => balanced[condition.Key])];
        }

        // The check runs on the rewired estates, so it covers conditions from the sheet and
        // authored ones alike. The error points at the row's condition cell if the stuck estate
        // has a row, otherwise at the sheet as a whole.
        if (EstateCatalog.FirstUnreachable(estates) is { } stuck)
        {
            var problem = $"the conditions of {stuck.Key} do not all lead back to {EstateCatalog.FirstEstate}";
            throw rows.TryGetValue(stuck.Key, out var stuckRow)
                ? BalanceProblem.At(SheetName, stuckRow.Row, BalanceProblem.Column("condition"), $"\"{stuckRow.Condition}\": {problem}")
                : new ContentException(SheetName, problem);
        }

        proxy.Estates = [.. estates];
    }

    /// <summary>
    /// Fetches a parameter's row, notes the sheet and row in the settings' Sources for later error
    /// messages, and returns the values as a new list, so the settings do not share one with the
    /// row.
    /// </summary>
    private List<float> Values(Balance balance, string key, CharacterParameterKey parameter, CharacterSettings settings)
    {
        var row = Required<CharacterParamDataObject>(balance, key);
        settings.Sources[parameter] = new ParameterSource(SheetName, $"row {row.Row} (\"{key}\")");
        return [.. row.Values];
    }

    /// <summary>
    /// Tells two faults apart: no row under the key, and a row that was read as another type, where
    /// the message names both types.
    /// </summary>
    private T Required<T>(Balance balance, string key)
        where T : class, IDataObject => balance.Get(key) switch
        {
            T row => row,
            null => throw Missing(key, typeof(T).Name),
            var other => throw new ContentException(SheetName, $"the row \"{key}\" is read as {other.GetType().Name}, but it needs to be a {typeof(T).Name} row"),
        };

    private string SheetName => sheetLoader.TextAsset?.Name ?? "the balance sheet";

    private ContentException Missing(string key, string rowType) =>
        new(SheetName, $"the row \"{key}\" ({rowType}) is missing; the camp cannot start without it");
}
