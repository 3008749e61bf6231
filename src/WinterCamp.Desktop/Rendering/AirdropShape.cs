/*
 * Builds three still models from simple solids gathered in a ShapeParts, whose Build turns the
 * collected meshes into a ModelShape. The balloon stacks frustums whose edges come from Height and
 * Radius, two halves of one sphere formula. Both crate models go through AddCrate and differ in
 * placement, lid and the goods added on top.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The airdrop's models: "airdrop.balloon", a striped hot-air envelope with its burner and ropes that
/// reach down to where the crate hangs; "airdrop.crate", the hanging crate; "airdrop.box", the crate
/// opened on the snow with goods showing.
/// </summary>
public static class AirdropShape
{
    public const float EnvelopeRadius = 1.6f;
    public const float EnvelopeCentre = 0.9f;
    public const float RopeEnd = -1.9f;
    public const int Sides = 12;

    private static readonly Rgba Canvas = new(226, 86, 52);
    private static readonly Rgba Stripe = new(246, 206, 120);
    private static readonly Rgba Crate = new(178, 130, 78);
    private static readonly Rgba Band = new(88, 96, 112);

    public static ModelShape BuildBalloon()
    {
        var parts = new ShapeParts();
        var mesh = parts.Lit;
        const int slices = 9;
        for (var i = 0; i < slices; i++)
        {
            // Each slice ends at the height where the next begins, so the envelope has no gaps.
            // With nine slices the even ones, first and last included, are Canvas, which matches
            // the neck below.
            var (y0, y1) = (Height(i, slices), Height(i + 1, slices));
            var colour = i % 2 == 0 ? Canvas : Stripe;
            mesh.AddFrustum(Matrix4x4.CreateTranslation(0f, EnvelopeCentre + y0, 0f), Sides, Radius(y0), Radius(y1), y1 - y0, colour, colour);
        }

        // The neck height is 0.9 - 1.472 = -0.572, the envelope's cut lower edge. The skirt starts
        // 0.35 below it and is 0.36 tall, so it overlaps the envelope by 0.01 instead of leaving a
        // seam.
        var neck = EnvelopeCentre - (EnvelopeRadius * 0.92f);
        mesh.AddFrustum(Matrix4x4.CreateTranslation(0f, neck - 0.35f, 0f), Sides, 0.32f, Radius(-EnvelopeRadius * 0.92f), 0.36f, Canvas, Canvas);
        parts.Glow.AddFrustum(Matrix4x4.CreateTranslation(0f, neck - 0.55f, 0f), 6, 0.12f, 0.2f, 0.2f, CampPalette.Ember, CampPalette.Ember);
        for (var i = 0; i < 4; i++)
        {
            // Ropes stand at 45, 135, 225 and 315 degrees, starting just outside the skirt's 0.32
            // mouth and spreading to 0.42 at RopeEnd.
            var angle = MathF.PI / 4f + (MathF.PI / 2f * i);
            var top = new Vector3(MathF.Cos(angle) * 0.34f, neck - 0.35f, MathF.Sin(angle) * 0.34f);
            var bottom = new Vector3(MathF.Cos(angle) * 0.42f, RopeEnd, MathF.Sin(angle) * 0.42f);
            mesh.AddBeam(top, bottom, 0.035f, CampPalette.Rope, Matrix4x4.Identity);
        }

        return parts.Build();
    }

    public static ModelShape BuildCrate()
    {
        var parts = new ShapeParts();
        AddCrate(parts.Lit, Matrix4x4.CreateTranslation(0f, -0.35f, 0f), lidOpen: false);
        return parts.Build();
    }

    public static ModelShape BuildBox()
    {
        var parts = new ShapeParts();
        var mesh = parts.Lit;
        AddCrate(mesh, Matrix4x4.Identity, lidOpen: true);
        // The crate body is a solid box whose top is at 0.9 * 0.8 = 0.72, so goods centred between
        // 0.72 and 0.78 look half buried in it.
        mesh.AddLog(new Vector3(-0.3f, 0.72f, -0.15f), new Vector3(0.3f, 0.76f, -0.1f), 0.09f, Matrix4x4.Identity);
        mesh.AddRock(Matrix4x4.CreateTranslation(0.15f, 0.74f, 0.15f), 0.14f, CampPalette.Stone, 7);
        mesh.AddBox(Matrix4x4.CreateTranslation(-0.18f, 0.74f, 0.18f), new Vector3(0.24f, 0.08f, 0.12f), CampPalette.Steel);
        mesh.AddGem(Matrix4x4.CreateTranslation(0.3f, 0.78f, -0.25f), 0.08f, CampPalette.Berry);
        return parts.Build();
    }

    private static void AddCrate(MeshBuilder mesh, Matrix4x4 at, bool lidOpen)
    {
        const float size = 0.9f;
        mesh.AddBox(Matrix4x4.CreateTranslation(0f, size * 0.4f, 0f) * at, new Vector3(size, size * 0.8f, size), Crate);
        foreach (var y in new[] { 0.12f, 0.6f })
        {
            mesh.AddBox(Matrix4x4.CreateTranslation(0f, y, 0f) * at, new Vector3(size + 0.03f, 0.07f, size + 0.03f), Band);
        }

        // Matrices apply left to right: the lid is first pushed forward by half its depth so its
        // back edge lies on the X axis, then turned, then carried to the crate's top back edge.
        // That makes the back edge the hinge, and the negative angle lifts the front.
        var lid = lidOpen
            ? Matrix4x4.CreateRotationX(-1.1f) * Matrix4x4.CreateTranslation(0f, size * 0.8f, -size / 2f)
            : Matrix4x4.CreateTranslation(0f, size * 0.8f, -size / 2f);
        mesh.AddBox(Matrix4x4.CreateTranslation(0f, 0.04f, size / 2f) * lid * at, new Vector3(size + 0.04f, 0.08f, size + 0.04f), CampPalette.Plank);
    }

    /// <summary>
    /// Runs from -0.92 to +1 radius, here -1.472 to 1.6, leaving the bottom cut open for the neck
    /// while the top closes.
    /// </summary>
    private static float Height(int slice, int slices) => -EnvelopeRadius * 0.92f + (EnvelopeRadius * 1.92f * slice / slices);

    /// <summary>
    /// The sphere's cross-section at y. Max stops rounding at the crown from giving the square root
    /// a negative number and so NaN; the added 0.02 keeps the top ring from shrinking to a point.
    /// </summary>
    private static float Radius(float y) => EnvelopeRadius * MathF.Sqrt(MathF.Max(0f, 1f - (y * y / (EnvelopeRadius * EnvelopeRadius)))) + 0.02f;
}
