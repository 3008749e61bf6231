/*
 * Builds the fire for one level, with most heights measured from the brazier's rim. Build lays the
 * stone base, puts a hearth (level 1) or a column (level 2 and up) under the bowl, then adds
 * embers, logs, spikes and flames at the rim. Features switch on by level: glowing bands at 3,
 * timber braces and spikes at 4, lanterns and a second base step at 5. Sizes and counts that grow
 * with the level are worked out from it directly.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The "fire_tower" model. Level 0 is the campfire; from level 1 the fire burns in an iron brazier that
/// stands higher on a stone tower every level, with more and taller flames, glowing bands and lanterns.
/// </summary>
public static class FireTowerShape
{
    /// <summary>
    /// The last index of BrazierHeights, so a new level needs an entry there as well as a larger
    /// number here.
    /// </summary>
    public const int MaxLevel = 5;

    private static readonly float[] BrazierHeights = [0f, 0.9f, 1.4f, 1.9f, 2.5f, 3.1f];

    private static readonly Rgba HotIron = new(255, 132, 48);

    /// <summary>The height of the brazier's rim above the ground at <paramref name="level"/>.</summary>
    public static float BrazierHeight(int level) => BrazierHeights[Math.Clamp(level, 0, MaxLevel)];

    public static ModelShape Build(int level)
    {
        // Negative levels also give the plain campfire.
        if (level <= 0)
        {
            return CampfireShape.Build();
        }

        var parts = new ShapeParts();
        var top = BrazierHeight(level);
        AddBase(parts.Lit, level);
        if (level == 1)
        {
            AddHearth(parts.Lit, top);
        }
        else
        {
            AddTower(parts, level, top);
        }

        // The bowl's rim radius, from 0.63 at level 1 to 0.95 at level 5; the logs, embers, spikes
        // and flame spread are fractions of it.
        var bowl = 0.55f + (0.08f * level);
        parts.Lit.AddFrustum(Matrix4x4.CreateTranslation(0f, top - 0.32f, 0f), 8, bowl * 0.55f, bowl, 0.32f, CampPalette.Iron, CampPalette.Ash, 0.2f);
        // Starts 0.05 below the rim and is 0.06 tall, so the glow shows 0.01 above the bowl's ash
        // top instead of being buried in it.
        parts.Glow.AddFrustum(Matrix4x4.CreateTranslation(0f, top - 0.05f, 0f), 8, bowl * 0.85f, bowl * 0.8f, 0.06f, CampPalette.Ember, MeshBuilder.Shade(CampPalette.Ember, 1.1f), 0.2f);
        for (var i = 0; i < 4; i++)
        {
            var angle = (MathF.PI / 4f) + (MathF.Tau * i / 4);
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // Each log starts low on one side and ends past the centre, 0.23 higher, so the four
            // cross and lean together as a pile.
            parts.Lit.AddLog((direction * bowl * 0.55f) + new Vector3(0f, top + 0.02f, 0f), (-direction * bowl * 0.2f) + new Vector3(0f, top + 0.25f, 0f), 0.07f + (0.01f * level), Matrix4x4.Identity);
        }

        if (level >= 4)
        {
            AddSpikes(parts.Lit, top, bowl, level * 3);
        }

        // Flames grow from size 1.25 with 5 tongues at level 1 to 2.05 with 9 at level 5. The
        // light follows: at level 5 it is 3.1 + 0.6 * 2.05 = 4.33 high.
        var size = 1.05f + (0.2f * level);
        FlameCluster.Add(parts, new Vector3(0f, top + 0.02f, 0f), size, 4 + level, bowl * 0.35f);
        return parts.Build(fireLight: new Vector3(0f, top + (0.6f * size), 0f));
    }

    private static void AddBase(MeshBuilder mesh, int level)
    {
        mesh.AddFrustum(Matrix4x4.Identity, 8, 1.2f, 1.08f, 0.22f, CampPalette.DarkStone, CampPalette.Stone, 0.2f);
        if (level >= 5)
        {
            // This step raises the base's top from 0.22 to 0.42. AddTower repeats those two
            // heights as its start, so change them together.
            mesh.AddFrustum(Matrix4x4.CreateTranslation(0f, 0.22f, 0f), 8, 0.98f, 0.9f, 0.2f, CampPalette.DarkStone, CampPalette.Stone, 0.2f);
        }

        var hash = new PointHash(19);
        var count = 9 + level;
        for (var i = 0; i < count; i++)
        {
            // The hash moves a stone by at most 0.3 of the gap to its neighbour, so the ring stays
            // closed without looking regular.
            var angle = MathF.Tau * (i + (0.3f * hash.Value(i, 0))) / count;
            var position = new Vector3(MathF.Cos(angle) * 1.22f, 0.12f, MathF.Sin(angle) * 1.22f);
            var squash = Matrix4x4.CreateScale(1.2f, 0.7f, 0.9f) * Matrix4x4.CreateRotationY(-angle);
            mesh.AddRock(squash * Matrix4x4.CreateTranslation(position), 0.2f, MeshBuilder.Shade(CampPalette.Stone, 0.88f + (0.24f * hash.Value(i, 1))), 90 + i);
        }
    }

    private static void AddHearth(MeshBuilder mesh, float top)
    {
        var hash = new PointHash(29);
        for (var course = 0; course < 2; course++)
        {
            for (var i = 0; i < 9; i++)
            {
                // The second course is turned by half a stone, 20 degrees, so its stones sit over
                // the gaps of the first.
                var angle = MathF.Tau * (i + (0.5f * course)) / 9;
                // The lower course is centred at 0.32 and the upper one at top + 0.02, level with
                // the rim, so the ring hides the bowl.
                var position = new Vector3(MathF.Cos(angle) * 0.72f, 0.32f + (course * (top - 0.3f)), MathF.Sin(angle) * 0.72f);
                var squash = Matrix4x4.CreateScale(1.25f, 0.75f, 0.95f) * Matrix4x4.CreateRotationY(-angle);
                mesh.AddRock(squash * Matrix4x4.CreateTranslation(position), 0.2f, MeshBuilder.Shade(CampPalette.Stone, 0.85f + (0.25f * hash.Value(i, course))), 120 + i + (9 * course));
            }
        }
    }

    private static void AddTower(ShapeParts parts, int level, float top)
    {
        var start = level >= 5 ? 0.42f : 0.22f;
        // The column ends 0.3 below the rim, while the bowl's underside is 0.32 below it, so the
        // two overlap slightly. At level 2 this gives 1.4 - 0.3 - 0.22 = 0.88.
        var column = top - 0.3f - start;
        var placement = Matrix4x4.CreateTranslation(0f, start, 0f);
        parts.Lit.AddFrustum(placement, 8, 0.62f, 0.46f, column, CampPalette.Stone, CampPalette.Stone, 0.2f);
        var bands = level - 1;
        for (var i = 1; i <= bands; i++)
        {
            // Dividing by bands + 1 keeps bands off both ends: level 3 has two, at one third and
            // two thirds of the column.
            var y = column * i / (bands + 1f);
            // Follows the column's taper from 0.62 to 0.46 and adds 0.025 so the band stands
            // proud. Halfway up, that is 0.54 + 0.025 = 0.565.
            var radius = 0.62f - (0.16f * y / column) + 0.025f;
            var band = Matrix4x4.CreateTranslation(0f, start + y, 0f);
            parts.Lit.AddFrustum(band, 8, radius, radius, 0.07f, CampPalette.Iron, CampPalette.Iron, 0.2f);
            if (level >= 3)
            {
                // Sits on the band's upper edge, slightly narrower than the iron but still wider
                // than the column, so it shows as a thin line.
                parts.Glow.AddFrustum(Matrix4x4.CreateTranslation(0f, 0.07f, 0f) * band, 8, radius - 0.01f, radius - 0.01f, 0.025f, HotIron, HotIron, 0.2f);
            }
        }

        if (level < 4)
        {
            return;
        }

        for (var i = 0; i < 4; i++)
        {
            var angle = (MathF.PI / 4f) + (MathF.Tau * i / 4);
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var foot = (direction * 1.0f) + new Vector3(0f, start, 0f);
            var head = (direction * 0.5f) + new Vector3(0f, top - 0.3f, 0f);
            parts.Lit.AddBeam(foot, head, 0.13f, CampPalette.Timber, Matrix4x4.Identity);
            if (level >= 5)
            {
                // The hook is 55 percent of the way up the brace and 0.12 further out, so the
                // lantern hangs clear of the timber. The lantern's centre is 0.28 below it, and
                // its stretched top covers the end of the iron.
                var hook = Vector3.Lerp(foot, head, 0.55f) + (direction * 0.12f);
                parts.Lit.AddBeam(hook, hook - new Vector3(0f, 0.18f, 0f), 0.025f, CampPalette.Iron, Matrix4x4.Identity);
                parts.Glow.AddGem(Matrix4x4.CreateScale(1f, 1.4f, 1f) * Matrix4x4.CreateTranslation(hook - new Vector3(0f, 0.28f, 0f)), 0.1f, CampPalette.WarmWindow);
            }
        }
    }

    private static void AddSpikes(MeshBuilder mesh, float top, float bowl, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Spikes are evenly spaced, 12 at level 4 and 15 at level 5, and lean outwards by 0.12
            // over a rise of 0.3.
            var angle = MathF.Tau * i / count;
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var foot = (direction * bowl * 0.98f) + new Vector3(0f, top - 0.03f, 0f);
            var tilt = ShapeKit.Along(foot, foot + (direction * 0.12f) + new Vector3(0f, 0.3f, 0f));
            // Lowers the cone by half its 0.3 height before the tilt, so that it turns about its
            // middle and not its base.
            mesh.AddCone(Matrix4x4.CreateTranslation(0f, -0.15f, 0f) * tilt, 4, 0.045f, 0.3f, CampPalette.Iron);
        }
    }
}
