/*
 * Builds small item models by adding primitives to a mesh. Each public Add method writes one item
 * into the caller's mesh under the caller's transform, so many copies can share a mesh. The
 * parameterless methods pass the matching Add method to Single, which runs it once at the origin
 * on a fresh set of parts.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The carried items, about 0.35 units across and resting on local Y = 0: a short log, a stone, an iron
/// ingot and a red food bundle. Piles in storages are made of the same pieces.
/// </summary>
public static class ItemShape
{
    /// <summary>
    /// Only the log's length is taken from this; the other items have their own numbers, so
    /// changing it alone leaves them as they are.
    /// </summary>
    public const float Size = 0.35f;

    private static readonly Rgba IngotTop = new(128, 142, 166);

    public static ModelShape Wood() => Single(AddWood);

    public static ModelShape Rocks() => Single(AddStone);

    public static ModelShape Iron() => Single(AddIngot);

    public static ModelShape Food() => Single(AddFood);

    public static void AddWood(MeshBuilder mesh, Matrix4x4 transform)
    {
        const float Radius = 0.085f;
        // Raising the axis by one radius rests the log's underside on Y = 0.
        mesh.AddLog(new Vector3(-Size / 2f, Radius, 0f), new Vector3(Size / 2f, Radius, 0f), Radius, transform, 0.3f);
        // The twig starts inside the log (1.7 radii up, under the top at 2) and ends just above it
        // at 2.3.
        mesh.AddBeam(new Vector3(0.02f, Radius * 1.7f, 0f), new Vector3(0.09f, Radius * 2.3f, 0.03f), 0.025f, CampPalette.Bark, transform);
    }

    public static void AddStone(MeshBuilder mesh, Matrix4x4 transform)
    {
        mesh.AddRock(Matrix4x4.CreateScale(1.15f, 0.75f, 1f) * Matrix4x4.CreateTranslation(0f, 0.1f, 0f) * transform, 0.15f, CampPalette.Stone, 3);
        mesh.AddRock(Matrix4x4.CreateTranslation(0.1f, 0.06f, 0.08f) * transform, 0.07f, CampPalette.DarkStone, 8);
    }

    public static void AddIngot(MeshBuilder mesh, Matrix4x4 transform)
    {
        // The quarter-circle half-turn squares the four sides to the axes before the stretch;
        // scaling first would give a skewed bar. Length is 2 × 0.17 × cos 45° × 1.45, about 0.35.
        var bar = Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateScale(1.45f, 1f, 0.7f) * transform;
        mesh.AddFrustum(bar, 4, 0.17f, 0.12f, 0.1f, CampPalette.Iron, IngotTop);
        mesh.AddGem(Matrix4x4.CreateScale(1f, 0.4f, 1f) * Matrix4x4.CreateTranslation(0.06f, 0.1f, 0.01f) * transform, 0.03f, CampPalette.Steel);
    }

    public static void AddFood(MeshBuilder mesh, Matrix4x4 transform)
    {
        mesh.AddRock(Matrix4x4.CreateScale(1.1f, 0.8f, 1f) * Matrix4x4.CreateTranslation(0f, 0.12f, 0f) * transform, 0.15f, CampPalette.FoodCloth, 21);
        mesh.AddFrustum(Matrix4x4.CreateTranslation(0f, 0.2f, 0f) * transform, 5, 0.05f, 0.035f, 0.07f, CampPalette.Rope, CampPalette.Rope);
        // Each leaf tilts about its own base before moving into the neck, whose top is at 0.27, so
        // the two lean apart.
        mesh.AddCone(Matrix4x4.CreateRotationZ(-0.5f) * Matrix4x4.CreateTranslation(0.01f, 0.26f, 0f) * transform, 4, 0.035f, 0.12f, CampPalette.Leaf);
        mesh.AddCone(Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateTranslation(-0.01f, 0.26f, 0f) * transform, 4, 0.03f, 0.1f, CampPalette.Leaf);
    }

    private static ModelShape Single(Action<MeshBuilder, Matrix4x4> add)
    {
        var parts = new ShapeParts();
        add(parts.Lit, Matrix4x4.Identity);
        return parts.Build();
    }
}
