using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Interface;

/// <summary>The nested clipped regions of the interface: each new one is cut to the one it lies in.</summary>
public sealed class ClipStack
{
    private readonly List<UiRect> regions = new();

    public int Depth => regions.Count;

    public void Clear() => regions.Clear();

    /// <summary>Opens a region and returns the part of it inside the current one.</summary>
    public UiRect Push(UiRect rect)
    {
        var cut = regions.Count == 0 ? rect : Intersect(regions[^1], rect);
        regions.Add(cut);
        return cut;
    }

    /// <summary>Closes the innermost region and returns the one that applies again, or null when none does.</summary>
    public UiRect? Pop()
    {
        if (regions.Count > 0)
        {
            regions.RemoveAt(regions.Count - 1);
        }

        return regions.Count == 0 ? null : regions[^1];
    }

    public static UiRect Intersect(UiRect a, UiRect b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new UiRect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
