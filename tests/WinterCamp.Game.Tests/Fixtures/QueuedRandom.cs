using WinterCamp.Engine.Platform;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>Hands out the given integers in turn (held inside the asked range), then the last one again.</summary>
internal sealed class QueuedRandom(params int[] values) : IRandom
{
    private int next;

    public int Calls { get; private set; }

    public int Range(int minInclusive, int maxExclusive)
    {
        Calls++;
        var value = values[Math.Min(next, values.Length - 1)];
        next++;
        return Math.Clamp(value, minInclusive, maxExclusive - 1);
    }

    public float Range(float min, float max) => min;

    public float Value() => 0f;
}
