using WinterCamp.Engine.Scenes;

namespace WinterCamp.Bench;

/// <summary>A component whose update only counts, so stepping it costs the loop's share alone.</summary>
public abstract class SteppedProbe : Component
{
    public int Updates { get; private set; }

    protected override void Update() => Updates++;
}

/// <summary>One kind of <see cref="SteppedProbe"/> per type argument.</summary>
public sealed class SteppedProbe<TKind> : SteppedProbe
{
}
