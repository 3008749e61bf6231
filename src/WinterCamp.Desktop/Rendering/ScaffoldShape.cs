/*
 * Assembles the frame from beams and boxes in one lit mesh, working from four ground corners up to
 * posts, rails, braces, deck and ladder. The shared half-width and heights position these pieces,
 * so changing one moves the parts that depend on it together.
 */
using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>The "scaffold" model: a wooden frame about 2.5 units high with braces, a plank deck and a ladder.</summary>
public static class ScaffoldShape
{
    public const float Half = 1.05f;
    public const float Height = 2.55f;
    public const float Deck = 1.25f;

    public static ModelShape Build()
    {
        var parts = new ShapeParts();
        var mesh = parts.Lit;
        // Corners run round the square, so each one and the next bound a side; another order would
        // send rails across the middle.
        var corners = new[] { new Vector3(-Half, 0f, -Half), new Vector3(Half, 0f, -Half), new Vector3(Half, 0f, Half), new Vector3(-Half, 0f, Half) };
        foreach (var corner in corners)
        {
            mesh.AddBeam(corner, corner + new Vector3(0f, Height, 0f), 0.11f, CampPalette.Timber, Matrix4x4.Identity);
        }

        float[] levels = [0.35f, Deck, Height - 0.1f];
        for (var i = 0; i < 4; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % 4]);
            foreach (var level in levels)
            {
                var up = new Vector3(0f, level, 0f);
                mesh.AddBeam(from + up, to + up, 0.075f, CampPalette.Plank, Matrix4x4.Identity);
            }

            // Alternating the slope makes neighbouring braces meet: side 0 ends at deck height on
            // the corner where side 1 starts. Four sides, being even, also close the ring.
            var low = i % 2 == 0;
            mesh.AddBeam(from + new Vector3(0f, low ? 0.35f : Deck, 0f), to + new Vector3(0f, low ? Deck : 0.35f, 0f), 0.06f, CampPalette.DarkTimber, Matrix4x4.Identity);
            mesh.AddBeam(from + new Vector3(0f, low ? Height - 0.1f : Deck, 0f), to + new Vector3(0f, low ? Deck : Height - 0.1f, 0f), 0.06f, CampPalette.DarkTimber, Matrix4x4.Identity);
        }

        for (var i = 0; i < 6; i++)
        {
            // Six planks span five gaps, from z -0.87 to 0.87 in steps of 0.348, leaving 0.048
            // between planks 0.3 deep. The divisor must stay one below the plank count.
            var z = -Half + 0.18f + (i * ((2f * Half) - 0.36f) / 5f);
            var shade = MeshBuilder.Shade(CampPalette.Plank, i % 2 == 0 ? 1.04f : 0.92f);
            mesh.AddBox(Matrix4x4.CreateTranslation(0f, Deck + 0.06f, z), new Vector3((2f * Half) + 0.2f, 0.05f, 0.3f), shade);
        }

        for (var side = -1; side <= 1; side += 2)
        {
            var rail = new Vector3(0.35f + (side * 0.22f), 0f, Half + 0.12f);
            mesh.AddBeam(rail, rail + new Vector3(0f, Deck + 0.45f, -0.08f), 0.05f, CampPalette.Timber, Matrix4x4.Identity);
        }

        for (var rung = 1; rung <= 5; rung++)
        {
            // Rungs rise by 1.55 / 6, about 0.26, and shift inwards by the rails' own lean, 0.08
            // over a height of 1.7, so they stay on the rails.
            var y = rung * (Deck + 0.3f) / 6f;
            mesh.AddBox(Matrix4x4.CreateTranslation(0.35f, y, Half + 0.12f - (0.08f * y / (Deck + 0.45f))), new Vector3(0.44f, 0.04f, 0.04f), CampPalette.CutWood);
        }

        return parts.Build();
    }
}
