namespace WinterCamp.Desktop.Rendering;

/// <summary>A square of the ground and the still triangles whose centres lie on it, merged for one draw.</summary>
public sealed class SceneryCell
{
    public SceneryCell(int x, int z)
    {
        X = x;
        Z = z;
    }

    public int X { get; }

    public int Z { get; }

    public PlacedGeometry Geometry { get; } = new();
}
