namespace WinterCamp.Game.Winter;

/// <summary>A curve through authored keys: straight between them, and beyond the ends along the nearest stretch (flat with one key).</summary>
public sealed class SizeCurve
{
    private readonly (float X, float Y)[] keys;

    public SizeCurve(IReadOnlyList<(float X, float Y)> keys)
    {
        if (keys.Count == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (keys[i].X <= keys[i - 1].X)
            {
                throw new ArgumentException("A curve's keys must go up in x.", nameof(keys));
            }
        }

        this.keys = keys.ToArray();
    }

    /// <summary>The curve whose value is its input.</summary>
    public static SizeCurve Identity { get; } = new([(0f, 0f), (1f, 1f)]);

    public IReadOnlyList<(float X, float Y)> Keys => keys;

    public float Evaluate(float x)
    {
        if (keys.Length == 1)
        {
            return keys[0].Y;
        }

        var stretch = 1;
        while (stretch < keys.Length - 1 && x > keys[stretch].X)
        {
            stretch++;
        }

        var (x0, y0) = keys[stretch - 1];
        var (x1, y1) = keys[stretch];
        return y0 + ((y1 - y0) * (x - x0) / (x1 - x0));
    }
}
