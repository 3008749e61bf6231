/*
 * Builds the fire as three still meshes, for stones, logs and embers, plus one part per flame
 * tongue so that each can move by itself. Positions are written in a unit layout and enlarged by
 * Scale: the still meshes have it baked into their vertices, while the flames apply it at the end
 * of their motion. FireTowerShape returns this same model for level 0 and below.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>The "campfire" model: a ring of grey stones, crossed logs on a bed of embers, and flickering flame tongues.</summary>
public static class CampfireShape
{
    public const int StoneCount = 10;
    public const float StoneRingRadius = 1.0f;

    /// <summary>How much larger than its unit layout the fire is drawn, so it reads at the camp camera's distance.</summary>
    public const float Size = 1.5f;

    /// <summary>
    /// Must be the last factor of each transform, so that sizes and distances grow together around
    /// the centre of the ground. A piece placed without it would come out too small and too near
    /// the middle.
    /// </summary>
    private static readonly Matrix4x4 Scale = Matrix4x4.CreateScale(Size);

    private static readonly Rgba Stone = new(136, 140, 148);
    private static readonly Rgba Bark = new(112, 72, 42);
    private static readonly Rgba CutWood = new(198, 152, 98);
    private static readonly Rgba Ash = new(62, 50, 46);
    private static readonly Rgba Embers = new(236, 96, 36);

    /// <summary>
    /// Measured in the unit layout. Phase goes to both the cone and its flicker, and the values
    /// differ so that the tongues do not sway in step.
    /// </summary>
    private static readonly (Vector3 Base, float Radius, float Height, Rgba Color, float Phase)[] Tongues =
    [
        (new Vector3(0f, 0.2f, 0f), 0.36f, 1.35f, new Rgba(255, 150, 40), 0f),
        (new Vector3(0.2f, 0.2f, 0.08f), 0.24f, 0.95f, new Rgba(246, 104, 28), 1.7f),
        (new Vector3(-0.18f, 0.2f, 0.1f), 0.24f, 0.9f, new Rgba(250, 116, 32), 3.1f),
        (new Vector3(0.02f, 0.2f, -0.2f), 0.22f, 0.85f, new Rgba(244, 98, 26), 4.4f),
        (new Vector3(0.02f, 0.2f, 0.22f), 0.17f, 0.7f, new Rgba(255, 222, 112), 2.2f),
    ];

    public static ModelShape Build()
    {
        var parts = new List<ModelPart> { new(Stones()), new(Logs()), new(EmberGlow(), glows: true) };
        foreach (var tongue in Tongues)
        {
            var mesh = new MeshBuilder();
            mesh.AddCone(Matrix4x4.Identity, 5, tongue.Radius, tongue.Height, tongue.Color, tongue.Phase);
            // The motion runs long after this loop, so it captures just the two values it needs.
            var (position, phase) = (tongue.Base, tongue.Phase);
            parts.Add(new ModelPart(mesh, glows: true, motion: time => Flicker.Tongue(position, phase, time) * Scale));
        }

        // The light sits at 0.8 * 1.5 = 1.2 above the ground, scaled by hand because no matrix is
        // applied to it here.
        return new ModelShape(parts, fireLight: new Vector3(0f, 0.8f * Size, 0f));
    }

    private static MeshBuilder Stones()
    {
        var mesh = new MeshBuilder();
        var hash = new PointHash(7);
        for (var i = 0; i < StoneCount; i++)
        {
            // Stones are 36 degrees apart and shift by at most 0.3 of a step, about 11 degrees, so
            // the ring looks uneven but keeps its order.
            var angle = MathF.Tau * (i + (0.3f * hash.Value(i, 1))) / StoneCount;
            var radius = 0.2f + (0.07f * hash.Value(i, 2));
            var position = new Vector3(MathF.Cos(angle) * StoneRingRadius, radius * 0.45f, MathF.Sin(angle) * StoneRingRadius);
            // The stretch comes before the turn, and turning by -angle points local X outwards, so
            // stones are longest away from the fire and flattened in height.
            var transform = Matrix4x4.CreateScale(1.1f, 0.7f, 0.9f) * Matrix4x4.CreateRotationY(-angle) * Matrix4x4.CreateTranslation(position) * Scale;
            mesh.AddRock(transform, radius, MeshBuilder.Shade(Stone, 0.88f + (0.24f * hash.Value(i, 3))), i + 11);
        }

        return mesh;
    }

    private static MeshBuilder Logs()
    {
        var mesh = new MeshBuilder();
        mesh.AddPrism(Matrix4x4.CreateTranslation(0f, 0.04f, 0f) * Scale, 8, 0.78f, 0.08f, Ash, Ash);
        float[] angles = [0f, MathF.PI / 2f, MathF.PI / 4f, 3f * MathF.PI / 4f];
        for (var i = 0; i < angles.Length; i++)
        {
            // The first two logs cross at right angles; the other two lie 45 degrees round from
            // them and 0.19 higher, nearly one log's thickness of 0.2, so they rest on the lower
            // pair.
            var lift = i < 2 ? 0.17f : 0.36f;
            // The quarter turn lays the upright prism on its side, and the 0.1 added or taken away
            // tips alternate logs in opposite ways.
            var transform = Matrix4x4.CreateRotationZ((MathF.PI / 2f) + (i % 2 == 0 ? 0.1f : -0.1f))
                * Matrix4x4.CreateRotationY(angles[i])
                * Matrix4x4.CreateTranslation(0f, lift, 0f)
                * Scale;
            mesh.AddPrism(transform, 6, 0.1f, 1.5f, Bark, CutWood);
        }

        return mesh;
    }

    private static MeshBuilder EmberGlow()
    {
        var mesh = new MeshBuilder();
        // The embers reach up to 0.11 in the unit layout, above the ash bed's top at 0.08, so they
        // are not hidden by it.
        mesh.AddPrism(Matrix4x4.CreateTranslation(0f, 0.09f, 0f) * Scale, 7, 0.5f, 0.04f, Embers, MeshBuilder.Shade(Embers, 1.08f));
        return mesh;
    }
}
