namespace WinterCamp.Game.Tests.Balance;

/// <summary>A settings object with values in public fields and in public properties, and some that cannot be set.</summary>
public sealed class SampleSettings
{
    public const int Version = 1;

    public readonly int Fixed = 7;

    public int Capacity;

    public SampleSeason Season;

    public int? Limit;

    public float Speed { get; set; }

    public string Title { get; set; } = string.Empty;

    public bool Open { get; set; }

    public double Ratio { get; set; }

    public int Computed => Capacity * 2;
}
