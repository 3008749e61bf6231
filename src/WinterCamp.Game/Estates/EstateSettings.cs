using System.Globalization;
using System.Text.RegularExpressions;

namespace WinterCamp.Game.Estates;

/// <summary>
/// What one level of a building or tool is: its key, the estates that must be bought first, its cost,
/// build time, experience, texts and place in the craft list. Made once from content, then only read
/// (the balance writes its columns over the authored values before the camp starts).
/// </summary>
public sealed partial class EstateSettings : IEquatable<EstateSettings>
{
    public const float DefaultTime = 10f;
    public const int DefaultOrder = 999;

    private string? groupName;
    private int? levelNumber;

    public EstateSettings(string name)
    {
        Key = name.ToUpperInvariant();
        if (!Digits().IsMatch(Key))
        {
            throw new ArgumentException($"The estate key {Key} has no level number: every key needs digits", nameof(name));
        }
    }

    public string Key { get; }

    public IReadOnlyList<EstateSettings> Conditions { get; set; } = [];

    public ItemsCountDictionary Items { get; set; } = new();

    public float Exp { get; set; }

    public string Name { get; set; } = "";

    public string Description { get; set; } = "";

    public string Icon { get; set; } = "";

    public float Time { get; set; } = DefaultTime;

    public int Order { get; set; } = DefaultOrder;

    public bool SeparateGroups { get; set; }

    public int PlayerLevel { get; set; }

    /// <summary>The model id its building shows once this level is bought; empty for tools and items.</summary>
    public string Model { get; set; } = "";

    /// <summary>The first run of digits in the key: "FIER_TOWER_0" is 0, "AXE_1" is 1.</summary>
    public int LevelNumber => levelNumber ??= int.Parse(Digits().Match(Key).Value, CultureInfo.InvariantCulture);

    /// <summary>The key itself for a separate group, else the key without its "_digits" parts ("FOOD_STORAGE_1" is FOOD_STORAGE).</summary>
    public string GetGroupName() => groupName ??= SeparateGroups ? Key : LevelSuffix().Replace(Key, "");

    /// <summary>A copy with the same key whose values can be written over (by the balance) without touching this one.</summary>
    public EstateSettings Copy() => new(Key)
    {
        Conditions = Conditions,
        Items = new ItemsCountDictionary(Items),
        Exp = Exp,
        Name = Name,
        Description = Description,
        Icon = Icon,
        Time = Time,
        Order = Order,
        SeparateGroups = SeparateGroups,
        PlayerLevel = PlayerLevel,
        Model = Model,
    };

    public bool Equals(EstateSettings? other) => other is not null && other.Key == Key;

    public override bool Equals(object? obj) => Equals(obj as EstateSettings);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Key);

    public override string ToString() => Key;

    [GeneratedRegex(@"\d+")]
    private static partial Regex Digits();

    [GeneratedRegex(@"_\d+")]
    private static partial Regex LevelSuffix();
}
