namespace WinterCamp.Desktop.Rendering;

/// <summary>The shapes of one model id: one per level from <see cref="MinLevel"/> to <see cref="MaxLevel"/>.</summary>
public sealed class ModelFamily
{
    private readonly Func<int, ModelShape> build;

    public ModelFamily(int minLevel, int maxLevel, Func<int, ModelShape> build)
    {
        MinLevel = minLevel;
        MaxLevel = maxLevel;
        this.build = build;
    }

    public int MinLevel { get; }

    public int MaxLevel { get; }

    /// <summary>A family with one look whatever the level.</summary>
    public static ModelFamily Single(Func<ModelShape> build) => new(0, 0, _ => build());

    /// <summary>The level whose look stands for <paramref name="level"/>: the nearest one the family has.</summary>
    public int Clamp(int level) => Math.Clamp(level, MinLevel, MaxLevel);

    public ModelShape Build(int level) => build(Clamp(level));
}
