using WinterCamp.Engine.Container;

namespace WinterCamp.Bench;

/// <summary>A per-frame hook that only counts; one service type per type argument.</summary>
public sealed class TickProbe<TKind> : ITickable
{
    public int Ticks { get; private set; }

    public void Tick() => Ticks++;
}
