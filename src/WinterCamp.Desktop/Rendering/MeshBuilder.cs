using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// Collects flat-shaded triangles: every triangle has its own three vertices, one face normal and one
/// colour, and faces outward (counter-clockwise seen from outside), so lighting shows each facet.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Rgba> colors = new();

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    public IReadOnlyList<Rgba> Colors => colors;

    public int TriangleCount => positions.Count / 3;

    /// <summary>Adds a triangle, turned if needed so that it faces along <paramref name="outward"/>.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Rgba color, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f)
        {
            return;
        }

        if (Vector3.Dot(normal, outward) < 0)
        {
            (b, c) = (c, b);
            normal = -normal;
        }

        normal = Vector3.Normalize(normal);
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        for (var i = 0; i < 3; i++)
        {
            normals.Add(normal);
            colors.Add(color);
        }
    }

    /// <summary>Adds a triangle of a closed shape, facing away from the shape's <paramref name="center"/>.</summary>
    public void AddFace(Vector3 a, Vector3 b, Vector3 c, Rgba color, Vector3 center) =>
        AddTriangle(a, b, c, color, ((a + b + c) / 3f) - center);

    /// <summary>A box of <paramref name="size"/> centred on the origin of <paramref name="transform"/>.</summary>
    public void AddBox(Matrix4x4 transform, Vector3 size, Rgba color)
    {
        var h = size / 2f;
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            corners[i] = Vector3.Transform(local, transform);
        }

        var center = Vector3.Transform(Vector3.Zero, transform);
        int[][] faces = [[0, 1, 3, 2], [4, 5, 7, 6], [0, 1, 5, 4], [2, 3, 7, 6], [0, 2, 6, 4], [1, 3, 7, 5]];
        foreach (var f in faces)
        {
            AddFace(corners[f[0]], corners[f[1]], corners[f[2]], color, center);
            AddFace(corners[f[0]], corners[f[2]], corners[f[3]], color, center);
        }
    }

    /// <summary>A prism along local Y from -length/2 to length/2 with <paramref name="sides"/> flat sides and flat caps.</summary>
    public void AddPrism(Matrix4x4 transform, int sides, float radius, float length, Rgba side, Rgba cap)
    {
        var center = Vector3.Transform(Vector3.Zero, transform);
        var bottom = Ring(transform, sides, radius, -length / 2f, 0f);
        var top = Ring(transform, sides, radius, length / 2f, 0f);
        var bottomCenter = Vector3.Transform(new Vector3(0, -length / 2f, 0), transform);
        var topCenter = Vector3.Transform(new Vector3(0, length / 2f, 0), transform);
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            var shade = Shade(side, i % 2 == 0 ? 1f : 0.93f);
            AddFace(bottom[i], bottom[j], top[j], shade, center);
            AddFace(bottom[i], top[j], top[i], shade, center);
            AddFace(bottomCenter, bottom[i], bottom[j], cap, center);
            AddFace(topCenter, top[i], top[j], cap, center);
        }
    }

    /// <summary>A cone standing on local Y = 0 with its tip at <paramref name="height"/>.</summary>
    public void AddCone(Matrix4x4 transform, int sides, float radius, float height, Rgba color, float twist = 0f)
    {
        var center = Vector3.Transform(new Vector3(0, height / 3f, 0), transform);
        var ring = Ring(transform, sides, radius, 0f, twist);
        var tip = Vector3.Transform(new Vector3(0, height, 0), transform);
        var baseCenter = Vector3.Transform(Vector3.Zero, transform);
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            AddFace(ring[i], ring[j], tip, Shade(color, i % 2 == 0 ? 1f : 0.9f), center);
            AddFace(baseCenter, ring[i], ring[j], color, center);
        }
    }

    /// <summary>A lumpy low-poly rock: a coarse sphere whose corners are pushed in and out by <paramref name="seed"/>.</summary>
    public void AddRock(Matrix4x4 transform, float radius, Rgba color, int seed)
    {
        const int Segments = 6;
        const int Rings = 4;
        var hash = new PointHash(seed);
        var points = new Vector3[Rings + 1, Segments];
        for (var r = 0; r <= Rings; r++)
        {
            var polar = MathF.PI * r / Rings;
            for (var s = 0; s < Segments; s++)
            {
                var azimuth = (MathF.Tau * s / Segments) + (r % 2 * MathF.PI / Segments);
                var lump = 0.8f + (0.35f * hash.Value(r, r == 0 || r == Rings ? 0 : s));
                var local = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                points[r, s] = Vector3.Transform(local * radius * lump, transform);
            }
        }

        var center = Vector3.Transform(Vector3.Zero, transform);
        for (var r = 0; r < Rings; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                var n = (s + 1) % Segments;
                var shade = Shade(color, 0.88f + (0.2f * hash.Value(r + 17, s)));
                AddFace(points[r, s], points[r, n], points[r + 1, n], shade, center);
                AddFace(points[r, s], points[r + 1, n], points[r + 1, s], shade, center);
            }
        }
    }

    /// <summary>A colour made lighter (factor above 1) or darker (below 1), keeping its alpha.</summary>
    public static Rgba Shade(Rgba color, float factor) => new(
        (byte)Math.Clamp(MathF.Round(color.R * factor), 0, 255),
        (byte)Math.Clamp(MathF.Round(color.G * factor), 0, 255),
        (byte)Math.Clamp(MathF.Round(color.B * factor), 0, 255),
        color.A);

    private static Vector3[] Ring(Matrix4x4 transform, int sides, float radius, float y, float twist)
    {
        var ring = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = twist + (MathF.Tau * i / sides);
            ring[i] = Vector3.Transform(new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius), transform);
        }

        return ring;
    }
}
