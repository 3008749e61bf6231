using System.Numerics;
using Raylib_cs;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// Triangles carried into the world as shared corners: positions, normals (zero where they glow) and colours
/// with the view's tint already applied, and three corner indices a triangle whose last corner carries the
/// face's normal and colour (<see cref="SharedCorners"/>). Corners are shared within a part only, so glowing
/// and lit triangles never meet at one corner.
/// </summary>
public sealed class PlacedGeometry
{
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Color[] colors = [];
    private int[] indices = [];
    private int[] copiedAs = [];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int TriangleCount => IndexCount / 3;

    /// <summary>Goes up with every change, so a copy on the GPU knows when it is out of date.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector3> Normals => normals.AsSpan(0, VertexCount);

    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    /// <summary>The smallest box around every corner, or an inverted box while there is none.</summary>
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
        VertexCount = 0;
        IndexCount = 0;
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
        var start = GrowVertices(part.Positions.Length);
        var normalPlacement = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
        var tinted = part.Tinted && tint != Rgba.White;
        var min = Min;
        var max = Max;
        for (var i = 0; i < part.Positions.Length; i++)
        {
            var position = Vector3.Transform(part.Positions[i], placement);
            positions[start + i] = position;
            normals[start + i] = Vector3.TransformNormal(part.Normals[i], normalPlacement);
            colors[start + i] = tinted ? Tinted(part.Colors[i], tint) : part.Colors[i];
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }

        Min = min;
        Max = max;
        var corners = part.Indices;
        GrowIndices(corners.Length);
        var end = IndexCount;
        for (var i = 0; i + 2 < corners.Length; i += 3)
        {
            var (a, b, c) = (start + corners[i], start + corners[i + 1], start + corners[i + 2]);
            if (eye is { } seenFrom && Vector3.Dot(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]), seenFrom - positions[a]) <= 0f)
            {
                continue;
            }

            indices[end] = a;
            indices[end + 1] = b;
            indices[end + 2] = c;
            end += 3;
        }

        IndexCount = end;
    }

    /// <summary>
    /// Adds the triangles of <paramref name="source"/> whose centre lies on the ground between
    /// <paramref name="areaMin"/> (included) and <paramref name="areaMax"/> (excluded), as X and Z, with the
    /// corners they use.
    /// </summary>
    public void AddWithin(PlacedGeometry source, Vector2 areaMin, Vector2 areaMax)
    {
        if (copiedAs.Length < source.VertexCount)
        {
            copiedAs = new int[source.VertexCount];
        }

        copiedAs.AsSpan(0, source.VertexCount).Fill(-1);
        var min = Min;
        var max = Max;
        for (var i = 0; i + 2 < source.IndexCount; i += 3)
        {
            var a = source.positions[source.indices[i]];
            var b = source.positions[source.indices[i + 1]];
            var c = source.positions[source.indices[i + 2]];
            var x = (a.X + b.X + c.X) / 3f;
            var z = (a.Z + b.Z + c.Z) / 3f;
            if (x < areaMin.X || x >= areaMax.X || z < areaMin.Y || z >= areaMax.Y)
            {
                continue;
            }

            GrowIndices(3);
            for (var k = 0; k < 3; k++)
            {
                var corner = source.indices[i + k];
                if (copiedAs[corner] < 0)
                {
                    var copy = GrowVertices(1);
                    positions[copy] = source.positions[corner];
                    normals[copy] = source.normals[corner];
                    colors[copy] = source.colors[corner];
                    copiedAs[corner] = copy;
                }

                indices[IndexCount++] = copiedAs[corner];
            }

            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
        }

        Min = min;
        Max = max;
    }

    private int GrowVertices(int count)
    {
        Version++;
        var start = VertexCount;
        var needed = start + count;
        if (needed > positions.Length)
        {
            var capacity = Math.Max(needed, Math.Max(1024, positions.Length * 2));
            Array.Resize(ref positions, capacity);
            Array.Resize(ref normals, capacity);
            Array.Resize(ref colors, capacity);
        }

        VertexCount = needed;
        return start;
    }

    /// <summary>Makes room for <paramref name="count"/> more indices after <see cref="IndexCount"/>.</summary>
    private void GrowIndices(int count)
    {
        Version++;
        var needed = IndexCount + count;
        if (needed > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(needed, Math.Max(1024, indices.Length * 2)));
        }
    }
}
