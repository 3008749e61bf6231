namespace WinterCamp.Desktop.Rendering;

/// <summary>A repeatable pseudo-random number per grid point, so models look irregular but the same every run.</summary>
public readonly struct PointHash
{
    private readonly uint seed;

    public PointHash(int seed) => this.seed = unchecked((uint)seed * 0x9E3779B9u);

    /// <summary>A number from 0 up to but not including 1 for the point (x, y).</summary>
    public float Value(int x, int y)
    {
        unchecked
        {
            var h = seed ^ ((uint)x * 0x85EBCA6Bu) ^ ((uint)y * 0xC2B2AE35u);
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return (h >> 8) / 16777216f;
        }
    }
}
