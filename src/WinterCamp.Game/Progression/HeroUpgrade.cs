namespace WinterCamp.Game.Progression;

/// <summary>
/// One of the upgrades the player buys with food. Its key names it in the balance and in the saved grades;
/// the values per level and the shared food prices come from the balance.
/// </summary>
public sealed class HeroUpgrade
{
    public HeroUpgrade(string key) => Key = key;

    public string Key { get; }

    public string Icon { get; init; } = "";

    public string EmojiIcon { get; init; } = "";

    public string Name { get; init; } = "";

    public string Description { get; init; } = "";

    public int Order { get; init; }

    /// <summary>The value at each level; index 0 is the base value.</summary>
    public float[] Values { get; set; } = [];

    /// <summary>The food price of reaching each level: going from level L to L + 1 costs the entry at L + 1.</summary>
    public int[] Prices { get; set; } = [];

    /// <summary>Whether a level above <paramref name="level"/> exists and has a price.</summary>
    public bool HasLevelAbove(int level) => level + 1 < Values.Length && level + 1 < Prices.Length;

    /// <summary>The food price of going from <paramref name="level"/> to the next level.</summary>
    public int GetPrice(int level) =>
        HasLevelAbove(level)
            ? Prices[level + 1]
            : throw new ArgumentOutOfRangeException(nameof(level), level, $"The upgrade {Key} has no level above {level}");

    /// <summary>The value at <paramref name="level"/>; a level beyond the list (a shorter balance than the save) gives the last value.</summary>
    public float GetValue(int level) =>
        Values.Length > 0
            ? Values[Math.Clamp(level, 0, Values.Length - 1)]
            : throw new InvalidOperationException($"The upgrade {Key} has no values");

    public HeroUpgrade Copy() => new(Key)
    {
        Icon = Icon,
        EmojiIcon = EmojiIcon,
        Name = Name,
        Description = Description,
        Order = Order,
        Values = [.. Values],
        Prices = Prices,
    };
}
