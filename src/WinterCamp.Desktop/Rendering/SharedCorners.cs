using System.Numerics;
using Raylib_cs;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// A faceted mesh with its triangles' corners shared. The lighting shader takes a triangle's normal and colour
/// from its last corner alone, so a corner can serve every triangle that meets there as a first or second
/// corner, whatever its normal; only the last corner must carry its triangle's own. A box needs about its 8
/// points instead of 36 vertices, and the renderer places and shades each corner once.
/// </summary>
public sealed class SharedCorners
{
    private SharedCorners(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colors { get; }

    /// <summary>Three corners a triangle, counter-clockwise seen from outside; the last one carries the face's normal and colour.</summary>
    public int[] Indices { get; }

    /// <summary>
    /// Shares the corners of triangles given three vertices each, the face's normal and colour taken from each
    /// triangle's last vertex. A triangle may start at another of its corners (keeping its turn), so that its
    /// last corner is one that already carries its face, or one that carries no face yet.
    /// </summary>
    public static SharedCorners Share(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Color> colors)
    {
        var builder = new Builder();
        for (var first = 0; first + 2 < positions.Length; first += 3)
        {
            var triangle = positions.Slice(first, 3);
            var (last, corner) = builder.FaceCorner(triangle, normals[first + 2], colors[first + 2]);
            builder.Triangle(builder.AnyAt(triangle[(last + 1) % 3]), builder.AnyAt(triangle[(last + 2) % 3]), corner);
        }

        return builder.Build();
    }

    /// <summary>
    /// Builds the corners. A corner made for a first or second place carries no face until a triangle takes it
    /// as its last corner; one that none takes keeps the normal and colour of a face it touches.
    /// </summary>
    private sealed class Builder
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Color> colors = new();
        private readonly List<bool> carriesFace = new();
        private readonly List<int> indices = new();
        private readonly Dictionary<(Vector3 Position, Vector3 Normal, Color Color), int> faces = new();
        private readonly Dictionary<Vector3, List<int>> points = new();

        /// <summary>Which of the triangle's points becomes its last corner, and that corner, carrying the face.</summary>
        public (int Last, int Corner) FaceCorner(ReadOnlySpan<Vector3> triangle, Vector3 normal, Color color)
        {
            for (var k = 2; k >= 0; k--)
            {
                if (faces.TryGetValue((triangle[k], normal, color), out var index))
                {
                    return (k, index);
                }
            }

            for (var k = 2; k >= 0; k--)
            {
                if (FreeAt(triangle[k]) is { } free)
                {
                    return (k, Claim(free, normal, color));
                }
            }

            for (var k = 2; k >= 0; k--)
            {
                if (!points.ContainsKey(triangle[k]))
                {
                    return (k, Claim(Add(triangle[k]), normal, color));
                }
            }

            return (2, Claim(Add(triangle[2]), normal, color));
        }

        public int AnyAt(Vector3 position) =>
            points.TryGetValue(position, out var there) ? there[0] : Add(position);

        public void Triangle(int a, int b, int c)
        {
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        public SharedCorners Build()
        {
            for (var t = 0; t < indices.Count; t += 3)
            {
                for (var k = 0; k < 2; k++)
                {
                    var corner = indices[t + k];
                    if (!carriesFace[corner])
                    {
                        normals[corner] = normals[indices[t + 2]];
                        colors[corner] = colors[indices[t + 2]];
                        carriesFace[corner] = true;
                    }
                }
            }

            return new SharedCorners(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
        }

        private int Claim(int corner, Vector3 normal, Color color)
        {
            normals[corner] = normal;
            colors[corner] = color;
            carriesFace[corner] = true;
            faces.Add((positions[corner], normal, color), corner);
            return corner;
        }

        /// <summary>A corner at <paramref name="position"/> that carries no face yet, if there is one.</summary>
        private int? FreeAt(Vector3 position)
        {
            if (points.TryGetValue(position, out var there))
            {
                foreach (var corner in there)
                {
                    if (!carriesFace[corner])
                    {
                        return corner;
                    }
                }
            }

            return null;
        }

        private int Add(Vector3 position)
        {
            var index = positions.Count;
            positions.Add(position);
            normals.Add(Vector3.Zero);
            colors.Add(default);
            carriesFace.Add(false);
            if (!points.TryGetValue(position, out var there))
            {
                there = new List<int>();
                points.Add(position, there);
            }

            there.Add(index);
            return index;
        }
    }
}
