using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The "heal.glow" model: a warm golden halo on the snow round a hero who heals at the fire, brightest at its
/// rim, with fainter rings round the body, breathing slowly in and out while the healing lasts. Drawn in the
/// translucent pass, so the hero stays in view.
/// </summary>
public static class HealGlowShape
{
    public const float Radius = 0.75f;
    public const int Segments = 32;
    public const double PulseSeconds = 1.2;
    public const float PulseAmount = 0.08f;

    private static readonly (float Height, float Inner, float Outer, Rgba Color)[] Rings =
    [
        (0.02f, 0f, 0.7f, new Rgba(255, 214, 110, 60)),
        (0.02f, 0.7f, 1f, new Rgba(255, 200, 90, 150)),
        (0.55f, 0.78f, 0.9f, new Rgba(255, 226, 140, 70)),
        (1.1f, 0.7f, 0.78f, new Rgba(255, 236, 170, 45)),
    ];

    public static ModelShape Build()
    {
        var mesh = new MeshBuilder();
        foreach (var (height, inner, outer, color) in Rings)
        {
            mesh.AddFlatRing(Matrix4x4.CreateTranslation(0f, height, 0f), Segments, inner * Radius, outer * Radius, color);
        }

        return new ModelShape([new ModelPart(mesh, glows: true, motion: Pulse, translucent: true)]);
    }

    /// <summary>The glow's breath at <paramref name="time"/>: a little wider and narrower, once every <see cref="PulseSeconds"/>.</summary>
    public static Matrix4x4 Pulse(double time)
    {
        var wide = 1f + (PulseAmount * (float)Math.Sin(2 * Math.PI * time / PulseSeconds));
        return Matrix4x4.CreateScale(wide, 1f, wide);
    }
}
