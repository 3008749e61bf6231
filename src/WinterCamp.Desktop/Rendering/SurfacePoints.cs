using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>Repeatable points on the upper surface of a round lump, where berries, veins and snow sit.</summary>
public static class SurfacePoints
{
    /// <summary>The <paramref name="index"/>th point on a lump of <paramref name="radius"/> at <paramref name="center"/>, never far below its equator.</summary>
    public static Vector3 On(Vector3 center, float radius, PointHash hash, int index, float depth = 0.9f)
    {
        var azimuth = MathF.Tau * hash.Value(index, 91);
        var elevation = (-0.15f + (1.55f * hash.Value(index, 92))) * (MathF.PI / 4f);
        var direction = new Vector3(MathF.Cos(elevation) * MathF.Cos(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Sin(azimuth));
        return center + (direction * radius * depth);
    }
}
