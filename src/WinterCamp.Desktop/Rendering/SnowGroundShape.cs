/*
 * Builds the snowfield as one still mesh from a square grid centred on the origin. Build first
 * fills a table of corner heights, HeightAt plus a little hashed noise, then cuts each cell into
 * two triangles that read their corners from it, so neighbouring cells meet without gaps. CampFade
 * holds the drifts to zero around the origin. The hash seed is fixed, so the ground comes out the
 * same each time.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The "ground" model: a wide faceted snowfield in pale blue-whites, flat over the whole camp (everything
/// the game places stands at height 0) and rising into soft drifts beyond it.
/// </summary>
public static class SnowGroundShape
{
    public const float Extent = 140f;
    public const int Cells = 70;
    public const float CampRadius = 36f;
    public const float FadeWidth = 10f;

    private static readonly Rgba ShadowSnow = new(206, 220, 240);
    private static readonly Rgba BrightSnow = new(246, 249, 253);

    /// <summary>
    /// Every centre lies beyond CampRadius + FadeWidth (46) from the origin, the nearest at about
    /// 48.4, so each peak keeps its full height.
    /// </summary>
    private static readonly (float X, float Z, float Radius, float Height)[] Drifts =
    [
        (-30, -38, 9f, 1.8f),
        (34, -36, 10f, 2.2f),
        (-52, 8, 11f, 2.0f),
        (50, 12, 9f, 1.6f),
        (-10, -56, 12f, 2.6f),
        (22, -58, 13f, 2.8f),
        (-46, -44, 12f, 2.5f),
        (12, 50, 8f, 1.2f),
        (56, -20, 10f, 2.0f),
        (-58, -14, 11f, 2.2f),
        (0, -66, 14f, 3.0f),
    ];

    public static ModelShape Build()
    {
        var mesh = new MeshBuilder();
        var hash = new PointHash(41);
        var step = Extent / Cells;
        var heights = new float[Cells + 1, Cells + 1];
        for (var i = 0; i <= Cells; i++)
        {
            for (var j = 0; j <= Cells; j++)
            {
                var x = (-Extent / 2f) + (i * step);
                var z = (-Extent / 2f) + (j * step);
                // The noise keeps a quarter of its strength inside the camp, where CampFade is 0,
                // so the facets still differ slightly there.
                heights[i, j] = HeightAt(x, z) + (0.12f * (hash.Value(i, j) - 0.5f) * (0.25f + (0.75f * CampFade(x, z))));
            }
        }

        for (var i = 0; i < Cells; i++)
        {
            for (var j = 0; j < Cells; j++)
            {
                var x0 = (-Extent / 2f) + (i * step);
                var z0 = (-Extent / 2f) + (j * step);
                var a = new Vector3(x0, heights[i, j], z0);
                var b = new Vector3(x0 + step, heights[i + 1, j], z0);
                var c = new Vector3(x0 + step, heights[i + 1, j + 1], z0 + step);
                var d = new Vector3(x0, heights[i, j + 1], z0 + step);
                // The diagonal alternates like a chessboard: even cells split into abc and acd,
                // odd ones into abd and bcd, which avoids long parallel creases.
                var split = (i + j) % 2 == 0;
                mesh.AddTriangle(a, b, split ? c : d, SnowColor(hash, i, j, 0, a.Y), Vector3.UnitY);
                mesh.AddTriangle(split ? a : b, c, d, SnowColor(hash, i, j, 1, c.Y), Vector3.UnitY);
            }
        }

        return new ModelShape([new ModelPart(mesh)]);
    }

    /// <summary>The snow's height at a point of the ground, before the small facet noise.</summary>
    public static float HeightAt(float x, float z)
    {
        var height = 0f;
        foreach (var drift in Drifts)
        {
            var dx = (x - drift.X) / (drift.Radius * 1.6f);
            var dz = (z - drift.Z) / drift.Radius;
            // Drifts add up where they overlap; each falls to about 37% of its height one Radius
            // away along Z, or 1.6 along X.
            height += drift.Height * MathF.Exp(-((dx * dx) + (dz * dz)));
        }

        return height * CampFade(x, z);
    }

    /// <summary>
    /// Smoothstep from 0 at 36 from the origin to 1 at 46; halfway, at 41, it gives 0.5.
    /// </summary>
    private static float CampFade(float x, float z)
    {
        var distance = MathF.Sqrt((x * x) + (z * z));
        var t = Math.Clamp((distance - CampRadius) / FadeWidth, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>
    /// Higher snow is brighter, with hashed variation per triangle. The clamp keeps each channel
    /// between the two colours, so the byte casts cannot overflow.
    /// </summary>
    private static Rgba SnowColor(PointHash hash, int i, int j, int half, float height)
    {
        var t = Math.Clamp(0.45f + (height * 0.25f) + (0.35f * (hash.Value((i * 2) + half, j + 977) - 0.5f)), 0f, 1f);
        return new Rgba(
            (byte)(ShadowSnow.R + ((BrightSnow.R - ShadowSnow.R) * t)),
            (byte)(ShadowSnow.G + ((BrightSnow.G - ShadowSnow.G) * t)),
            (byte)(ShadowSnow.B + ((BrightSnow.B - ShadowSnow.B) * t)));
    }
}
