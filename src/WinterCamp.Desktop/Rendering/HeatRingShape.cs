using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The "heat.ring" model: a translucent amber disc of radius 1 lying just above the ground, fainter inside
/// and brightest at its rim. The game scales it to the heat's reach; it is drawn in the translucent pass,
/// so what stands on it is never hidden.
/// </summary>
public static class HeatRingShape
{
    public const float Radius = 1f;
    public const float Lift = 0.01f;
    public const int Segments = 48;

    private static readonly (float Inner, float Outer, Rgba Color)[] Bands =
    [
        (0f, 0.55f, new Rgba(255, 178, 72, 34)),
        (0.55f, 0.8f, new Rgba(255, 170, 64, 48)),
        (0.8f, 0.93f, new Rgba(255, 160, 56, 70)),
        (0.93f, 1f, new Rgba(255, 146, 44, 150)),
    ];

    public static ModelShape Build()
    {
        var mesh = new MeshBuilder();
        foreach (var (inner, outer, color) in Bands)
        {
            mesh.AddFlatRing(Matrix4x4.CreateTranslation(0f, Lift, 0f), Segments, inner * Radius, outer * Radius, color);
        }

        return new ModelShape([new ModelPart(mesh, glows: true, translucent: true)]);
    }
}
