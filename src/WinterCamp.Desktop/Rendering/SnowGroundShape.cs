using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>The "ground" model: a wide faceted snowfield in pale blue-whites with soft drifts, flat around the camp.</summary>
public static class SnowGroundShape
{
    public const float Extent = 140f;
    public const int Cells = 70;
    public const float CampRadius = 4f;

    private static readonly Rgba ShadowSnow = new(206, 220, 240);
    private static readonly Rgba BrightSnow = new(246, 249, 253);

    private static readonly (float X, float Z, float Radius, float Height)[] Drifts =
    [
        (-9, -5, 3.5f, 0.9f),
        (8, -8, 4.5f, 1.2f),
        (-15, 5, 5.5f, 1.1f),
        (12, 4, 3.5f, 0.7f),
        (-4, -15, 6f, 1.5f),
        (18, -15, 6.5f, 1.7f),
        (-21, -17, 7.5f, 1.9f),
        (3, 9, 2.5f, 0.45f),
        (22, 7, 5f, 1.1f),
        (-25, 1, 6f, 1.3f),
        (0, -28, 9f, 2.2f),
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
                heights[i, j] = HeightAt(x, z) + (0.12f * (hash.Value(i, j) - 0.5f) * CampFade(x, z));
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
            height += drift.Height * MathF.Exp(-((dx * dx) + (dz * dz)));
        }

        return height * CampFade(x, z);
    }

    private static float CampFade(float x, float z)
    {
        var distance = MathF.Sqrt((x * x) + (z * z));
        var t = Math.Clamp((distance - CampRadius) / CampRadius, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static Rgba SnowColor(PointHash hash, int i, int j, int half, float height)
    {
        var t = Math.Clamp(0.45f + (height * 0.25f) + (0.35f * (hash.Value((i * 2) + half, j + 977) - 0.5f)), 0f, 1f);
        return new Rgba(
            (byte)(ShadowSnow.R + ((BrightSnow.R - ShadowSnow.R) * t)),
            (byte)(ShadowSnow.G + ((BrightSnow.G - ShadowSnow.G) * t)),
            (byte)(ShadowSnow.B + ((BrightSnow.B - ShadowSnow.B) * t)));
    }
}
