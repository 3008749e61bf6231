/*
 * Reads the character, player, sheet and hero upgrade files into the settings objects that the
 * game works with. Each reader lets ContentJson turn the text into a private record that mirrors
 * the file, checks the numbers and keys that JSON typing cannot check, and only then builds the
 * public object. A value out of range throws a ContentException naming the file; it is not clamped
 * or replaced. The readers share no state and can be called in any order.
 */
using WinterCamp.Game.Balance;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Core;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Content;

/// <summary>Reads the authored settings that the balance starts from: the heroes, their upgrades, the player's levels, the sheet's address.</summary>
public static class SettingsContent
{
    public const string CharacterFile = "character.json";
    public const string PlayerFile = "player.json";
    public const string SheetFile = "balance-sheet.json";
    public const string UpgradesFolder = "HeroUpgrades";
    /// <summary>
    /// The longest timeout accepted, itself included: 60 passes and 60.5 is refused.
    /// </summary>
    public const float MaxDownloadSeconds = 60f;

    public static CharacterSettings ReadCharacter(ContentSource content)
    {
        var data = ContentJson.Read<CharacterData>(content, CharacterFile);
        var file = content.Describe(CharacterFile);
        // The lists are bounded by ContentJson.MaxValue, the two percentages by 1, so they are
        // written as shares: 0.25, not 25. Sources records for each parameter key the file and the
        // quoted JSON field it came from.
        return new CharacterSettings
        {
            WoodSkill = Amounts(file, "woodSkill", data.WoodSkill),
            StoneSkill = Amounts(file, "stoneSkill", data.StoneSkill),
            IronSkill = Amounts(file, "ironSkill", data.IronSkill),
            Backpack = Amounts(file, "backpack", data.Backpack),
            AtkCountdown = Amounts(file, "atkCountdown", data.AtkCountdown),
            AtkDmg = Amounts(file, "atkDmg", data.AtkDmg),
            AtkRadius = Amounts(file, "atkRadius", data.AtkRadius),
            ReactionRads = Amounts(file, "reactionRads", data.ReactionRads),
            Hp = Amounts(file, "hp", data.Hp),
            ColdResistance = Amounts(file, "coldResistance", data.ColdResistance),
            MinHpPercentageToRun = Within(file, "minHpPercentageToRun", data.MinHpPercentageToRun, 1),
            RestoreSpeedPercentagePerSecond = Within(file, "restoreSpeedPercentagePerSecond", data.RestoreSpeedPercentagePerSecond, 1),
            TremblingSpeedMultiplier = Within(file, "tremblingSpeedMultiplier", data.TremblingSpeedMultiplier, ContentJson.MaxValue),
            Sources = Enum.GetValues<CharacterParameterKey>().ToDictionary(key => key, key => new ParameterSource(file, $"\"{FieldOf(key)}\"")),
        };
    }

    /// <summary>
    /// Copies the array into a new list, checking as it goes, so the first bad value throws. An
    /// empty array gives an empty list without complaint.
    /// </summary>
    private static List<float> Amounts(string file, string field, float[] values) =>
        [.. values.Select(value => Within(file, field, value, ContentJson.MaxValue))];

    /// <summary>
    /// Both ends are allowed. The test is written as what must hold, so NaN, for which both
    /// comparisons are false, is refused too. With max 1, a value of 1.5 throws.
    /// </summary>
    private static float Within(string file, string field, float value, float max) =>
        value >= 0 && value <= max ? value : throw new ContentException(file, $"{field} holds {value}, which is not from 0 to {max}");

    /// <summary>
    /// Gives the JSON field name of a parameter key. The general rule lowers the first letter, so
    /// AtkDmg becomes atkDmg; the two keys named here would come out as "hP" and "reactionsRads",
    /// which are not the fields of the file.
    /// </summary>
    private static string FieldOf(CharacterParameterKey key) => key switch
    {
        CharacterParameterKey.HP => "hp",
        CharacterParameterKey.ReactionsRads => "reactionRads",
        _ => char.ToLowerInvariant(key.ToString()[0]) + key.ToString()[1..],
    };

    public static PlayerSettings ReadPlayer(ContentSource content)
    {
        var data = ContentJson.Read<PlayerData>(content, PlayerFile);
        // Any is false on an empty array, so the length needs its own test. One zero or negative
        // entry refuses the whole list.
        if (data.ExpLevels.Length == 0 || data.ExpLevels.Any(exp => exp <= 0))
        {
            throw new ContentException(content.Describe(PlayerFile), "expLevels needs at least one level and every level a positive amount");
        }

        return new PlayerSettings { ExpLevels = data.ExpLevels };
    }

    /// <summary>The sheet's address; only an http or https address is downloaded, within a timeout of up to a minute.</summary>
    public static BalanceSheetSettings ReadSheet(ContentSource content)
    {
        var data = ContentJson.Read<SheetData>(content, SheetFile);
        // The scheme is looked at only once the text has parsed as an absolute address. Uri lowers
        // the scheme, so HTTPS in capitals is accepted as well.
        if (!Uri.TryCreate(data.BaseAddress, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            throw new ContentException(content.Describe(SheetFile), $"the baseAddress \"{data.BaseAddress}\" is not an http or https address; only those are downloaded");
        }

        // A file without the timeout takes the default of BalanceSheetSettings, which then goes
        // through the same range check as an authored one.
        var timeout = data.DownloadTimeoutSeconds ?? new BalanceSheetSettings().DownloadTimeoutSeconds;
        // IsFinite is needed for NaN, which would slip through both comparisons after it.
        if (!float.IsFinite(timeout) || timeout <= 0 || timeout > MaxDownloadSeconds)
        {
            throw new ContentException(content.Describe(SheetFile), $"the downloadTimeoutSeconds {timeout} is not a number of seconds above 0 and up to {MaxDownloadSeconds}");
        }

        return new BalanceSheetSettings { TableKey = data.TableKey, BaseAddress = data.BaseAddress, SheetId = data.SheetId, DownloadTimeoutSeconds = timeout };
    }

    /// <summary>Every upgrade in the upgrades folder, in the order of their Order field; keys must be unique.</summary>
    public static HeroUpgrade[] ReadHeroUpgrades(ContentSource content)
    {
        var upgrades = new List<HeroUpgrade>();
        // Maps each key to the file that first used it, so the error for a duplicate can name both
        // files. The comparison is ordinal: "Hp" and "hp" are two different keys.
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in content.List(UpgradesFolder))
        {
            var data = ContentJson.Read<UpgradeData>(content, path);
            var file = content.Describe(path);
            if (string.IsNullOrWhiteSpace(data.Key))
            {
                throw new ContentException(file, "the upgrade has no \"key\"");
            }

            if (!files.TryAdd(data.Key, file))
            {
                throw new ContentException(file, $"the upgrade key \"{data.Key}\" is used by {files[data.Key]} too");
            }

            upgrades.Add(new HeroUpgrade(data.Key)
            {
                Name = data.Name,
                Description = data.Description,
                Order = data.Order,
                Icon = data.Icon,
                EmojiIcon = data.EmojiIcon,
                Values = [.. data.Values.Select(value => Within(file, "values", value, ContentJson.MaxValue))],
            });
        }

        // Reached with an empty list when the folder holds no files, since the loop then never
        // runs.
        if (upgrades.Count == 0)
        {
            throw new ContentException(content.Describe(UpgradesFolder + "/"), "the camp has no hero upgrades");
        }

        // OrderBy is stable, so upgrades with equal Order keep the order in which List gave their
        // paths: orders 2, 1, 1 from files a, b, c come out as b, c, a.
        return [.. upgrades.OrderBy(upgrade => upgrade.Order)];
    }

    private sealed record CharacterData(
        float[] WoodSkill,
        float[] StoneSkill,
        float[] IronSkill,
        float[] Backpack,
        float[] AtkCountdown,
        float[] AtkDmg,
        float[] AtkRadius,
        float[] ReactionRads,
        float[] Hp,
        float[] ColdResistance,
        float MinHpPercentageToRun,
        float RestoreSpeedPercentagePerSecond,
        float TremblingSpeedMultiplier);

    private sealed record PlayerData(int[] ExpLevels);

    /// <summary>
    /// The timeout is the only field the file may leave out, because it alone has a default value.
    /// </summary>
    private sealed record SheetData(string TableKey, string BaseAddress, string SheetId, float? DownloadTimeoutSeconds = null);

    private sealed record UpgradeData(string Key, string Name, string Description, int Order, string Icon, string EmojiIcon, float[] Values);
}
