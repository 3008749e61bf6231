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
