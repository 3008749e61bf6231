using System.Numerics;
using Raylib_cs;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// Triangles carried into the world: positions, normals (zero where they glow) and colours with the view's
/// tint already applied, three vertices a triangle.
/// </summary>
public sealed class PlacedGeometry
{
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Color[] colors = [];

    public int Count { get; private set; }

    /// <summary>Goes up with every change, so a copy on the GPU knows when it is out of date.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, Count);

    public ReadOnlySpan<Vector3> Normals => normals.AsSpan(0, Count);

    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, Count);

    /// <summary>The smallest box around every vertex, or an inverted box while there is none.</summary>
    public Vector3 Min { get; private set; } = new(float.MaxValue);

    public Vector3 Max { get; private set; } = new(float.MinValue);

    /// <summary>Multiplies a vertex colour by a tint the way the lighting shader multiplies it by its diffuse colour.</summary>
    public static Color Tinted(Color color, Rgba tint) => new(
        (byte)(((color.R * tint.R) + 127) / 255),
        (byte)(((color.G * tint.G) + 127) / 255),
        (byte)(((color.B * tint.B) + 127) / 255),
        (byte)(((color.A * tint.A) + 127) / 255));

    public void Clear()
    {
        Version++;
        Count = 0;
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
    }

    /// <summary>Adds <paramref name="part"/> placed by <paramref name="placement"/>, tinted when the part takes its view's tint.</summary>
    public void Add(PreparedPart part, Matrix4x4 placement, Rgba tint) => Add(part, placement, tint, eye: null);

    /// <summary>
    /// Adds the triangles of <paramref name="part"/>, placed and tinted as <see cref="Add(PreparedPart, Matrix4x4, Rgba)"/>
    /// does, that face <paramref name="eye"/>. The GPU drops the others, which face away from the camera, once
    /// it has placed and projected them; for geometry placed again every frame that work is saved.
    /// </summary>
    public void AddFacing(PreparedPart part, Matrix4x4 placement, Rgba tint, Vector3 eye) => Add(part, placement, tint, (Vector3?)eye);

    private void Add(PreparedPart part, Matrix4x4 placement, Rgba tint, Vector3? eye)
    {
        var start = Grow(part.Positions.Length);
        var normalPlacement = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
        var tinted = part.Tinted && tint != Rgba.White;
        var min = Min;
        var max = Max;
        var end = start;
        for (var i = 0; i + 2 < part.Positions.Length; i += 3)
        {
            var a = Vector3.Transform(part.Positions[i], placement);
            var b = Vector3.Transform(part.Positions[i + 1], placement);
            var c = Vector3.Transform(part.Positions[i + 2], placement);
            if (eye is { } seenFrom && Vector3.Dot(Vector3.Cross(b - a, c - a), seenFrom - a) <= 0f)
            {
                continue;
            }

            positions[end] = a;
            positions[end + 1] = b;
            positions[end + 2] = c;
            for (var k = 0; k < 3; k++)
            {
                normals[end + k] = Vector3.TransformNormal(part.Normals[i + k], normalPlacement);
                colors[end + k] = tinted ? Tinted(part.Colors[i + k], tint) : part.Colors[i + k];
            }

            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
            end += 3;
        }

        Count = end;
        Min = min;
        Max = max;
    }

    /// <summary>
    /// Adds the triangles of <paramref name="source"/> whose centre lies on the ground between
    /// <paramref name="areaMin"/> (included) and <paramref name="areaMax"/> (excluded), as X and Z.
    /// </summary>
    public void AddWithin(PlacedGeometry source, Vector2 areaMin, Vector2 areaMax)
    {
        var min = Min;
        var max = Max;
        for (var i = 0; i + 2 < source.Count; i += 3)
        {
            var a = source.positions[i];
            var b = source.positions[i + 1];
            var c = source.positions[i + 2];
            var x = (a.X + b.X + c.X) / 3f;
            var z = (a.Z + b.Z + c.Z) / 3f;
            if (x < areaMin.X || x >= areaMax.X || z < areaMin.Y || z >= areaMax.Y)
            {
                continue;
            }

            var start = Grow(3);
            source.positions.AsSpan(i, 3).CopyTo(positions.AsSpan(start));
            source.normals.AsSpan(i, 3).CopyTo(normals.AsSpan(start));
            source.colors.AsSpan(i, 3).CopyTo(colors.AsSpan(start));
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
        }

        Min = min;
        Max = max;
    }

    private int Grow(int vertices)
    {
        Version++;
        var start = Count;
        var needed = start + vertices;
        if (needed > positions.Length)
        {
            var capacity = Math.Max(needed, Math.Max(1024, positions.Length * 2));
            Array.Resize(ref positions, capacity);
            Array.Resize(ref normals, capacity);
            Array.Resize(ref colors, capacity);
        }

        Count = needed;
        return start;
    }
}
