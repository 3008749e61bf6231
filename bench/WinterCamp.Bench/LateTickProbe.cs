using WinterCamp.Engine.Container;

namespace WinterCamp.Bench;

/// <summary>A late per-frame hook that only counts; one service type per type argument.</summary>
public sealed class LateTickProbe<TKind> : ILateTickable
{
    public int LateTicks { get; private set; }

    public void LateTick() => LateTicks++;
}
