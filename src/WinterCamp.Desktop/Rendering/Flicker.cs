using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The campfire's motion as a function of frame time: flame tongues stretch, narrow and sway, and the fire's
/// light breathes with them. The same time always gives the same flame.
/// </summary>
public static class Flicker
{
    /// <summary>The placement of a flame tongue standing at <paramref name="basePosition"/>, scaled about its base.</summary>
    public static Matrix4x4 Tongue(Vector3 basePosition, float phase, double time)
    {
        var stretch = (float)((0.16 * Math.Sin((time * 9.3) + phase)) + (0.07 * Math.Sin((time * 17.1) + (phase * 2.3))));
        var sway = (float)(0.07 * Math.Sin((time * 5.7) + (phase * 1.7)));
        var width = 1f - (0.35f * stretch);
        return Matrix4x4.CreateScale(width, 1f + stretch, width)
            * Matrix4x4.CreateRotationZ(sway)
            * Matrix4x4.CreateRotationX(sway * 0.6f)
            * Matrix4x4.CreateTranslation(basePosition);
    }

    /// <summary>How bright the fire's light is, around 1.</summary>
    public static float LightIntensity(double time) =>
        (float)(1 + (0.1 * Math.Sin(time * 10.7)) + (0.06 * Math.Sin((time * 23.3) + 1.3)));
}
