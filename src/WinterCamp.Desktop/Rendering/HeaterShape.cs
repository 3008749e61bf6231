/*
 * Assembles the heater hut from a per-level plan of width, depth and eaves height. Build gathers
 * everything in one ShapeParts: walls, roof and stonework go to its lit mesh, door and lantern to
 * its glowing one, and the chimney flames are added as moving parts through FlameCluster. The
 * helpers only append to those parts, so the final parts.Build() has to come after them all.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The "heater" model at levels 1 to 3: a log hut with lit windows and a stone chimney whose top glows and
/// flickers; each level the hut grows, gains windows, and at 3 a second chimney and a lantern by the door.
/// </summary>
public static class HeaterShape
{
    public const int MinLevel = 1;
    public const int MaxLevel = 3;

    private static readonly Rgba Roof = new(120, 62, 46);
    private static readonly Rgba Doorway = new(236, 130, 52);

    private static readonly (float Width, float Depth, float Eaves)[] Plans = [(1.6f, 1.35f, 0.95f), (2.0f, 1.6f, 1.1f), (2.4f, 1.9f, 1.25f)];

    public static ModelShape Build(int level)
    {
        // Out-of-range levels take the nearest plan: 0 builds the level 1 hut and 9 the level 3
        // one.
        var index = Math.Clamp(level, MinLevel, MaxLevel) - MinLevel;
        var (width, depth, eaves) = Plans[index];
        var parts = new ShapeParts();
        var mesh = parts.Lit;
        // Only level 3 stands on a slab. Eaves are measured from the ground, not from the floor,
        // so its walls are 1.25 - 0.2 = 1.05 high.
        var floor = index == 2 ? 0.2f : 0f;
        if (floor > 0f)
        {
            mesh.AddBox(Matrix4x4.CreateTranslation(0f, floor / 2f, 0f), new Vector3(width + 0.2f, floor, depth + 0.2f), CampPalette.DarkStone);
        }

        AddLogWalls(mesh, width, depth, floor, eaves);
        BuildingKit.AddGableRoof(mesh, width + 0.15f, depth + 0.1f, eaves, 0.6f + (0.12f * index), Roof, CampPalette.Timber);

        // The wall logs are centred on the depth / 2 line with a radius of 0.09, so this is the
        // outermost face of the front wall; change it together with Radius in AddLogWalls.
        var front = (depth / 2f) + 0.09f;
        parts.Glow.AddBox(Matrix4x4.CreateTranslation(0f, floor + 0.35f, front - 0.03f), new Vector3(0.42f, 0.7f, 0.04f), Doorway);
        mesh.AddBox(Matrix4x4.CreateTranslation(0f, floor + 0.73f, front), new Vector3(0.58f, 0.08f, 0.08f), CampPalette.DarkTimber);
        var windows = index + 1;
        for (var i = 0; i < windows; i++)
        {
            // A lone window sits to the right of the door, at 0.48 on level 1; more are spread
            // evenly from -0.34 to 0.34 of the width, which is -0.68 and 0.68 on level 2.
            var x = windows == 1 ? (width * 0.3f) : (-width * 0.34f) + (i * (width * 0.68f) / (windows - 1));
            if (MathF.Abs(x) < 0.4f)
            {
                x = width * 0.3f;
            }

            BuildingKit.AddWindow(parts, new Vector3(x, floor + (eaves - floor) * 0.55f, front), 0.32f, 0.28f);
        }

        AddChimney(parts, new Vector3((-width / 2f) + 0.35f, 0f, -depth * 0.15f), eaves + 0.95f + (0.15f * index), 0.8f + (0.15f * index));
        if (index == 2)
        {
            AddChimney(parts, new Vector3((width / 2f) - 0.35f, 0f, -depth * 0.2f), eaves + 0.8f, 0.8f);
            var lantern = new Vector3(0.45f, floor + 0.85f, front + 0.08f);
            mesh.AddBeam(lantern + new Vector3(0f, 0.2f, -0.08f), lantern + new Vector3(0f, 0.2f, 0f), 0.03f, CampPalette.Iron, Matrix4x4.Identity);
            parts.Glow.AddGem(Matrix4x4.CreateScale(1f, 1.4f, 1f) * Matrix4x4.CreateTranslation(lantern + new Vector3(0f, 0.05f, 0f)), 0.09f, CampPalette.WarmWindow);
        }

        return parts.Build();
    }

    private static void AddLogWalls(MeshBuilder mesh, float width, float depth, float floor, float eaves)
    {
        const float Radius = 0.09f;
        // The course count is rounded and the step then stretched to fill the wall exactly: at
        // level 1, 0.95 / 0.171 = 5.56 gives 6 courses 0.158 apart. The dark box below backs the
        // logs, so gaps between them show timber and not the inside.
        var courses = (int)MathF.Round((eaves - floor) / (Radius * 1.9f));
        var step = (eaves - floor) / courses;
        var (halfWidth, halfDepth) = (width / 2f, depth / 2f);
        mesh.AddBox(Matrix4x4.CreateTranslation(0f, (floor + eaves) / 2f, 0f), new Vector3(width - 0.08f, eaves - floor, depth - 0.08f), CampPalette.DarkTimber);
        for (var course = 0; course < courses; course++)
        {
            var y = floor + (step * (course + 0.5f));
            // Front and side logs swap the half-log offset on each course, so where they cross at
            // a corner they are always one radius apart in height.
            var stagger = course % 2 == 0 ? 0f : Radius;
            for (var side = -1; side <= 1; side += 2)
            {
                mesh.AddLog(new Vector3(-halfWidth - 0.15f, y + stagger, side * halfDepth), new Vector3(halfWidth + 0.15f, y + stagger, side * halfDepth), Radius, Matrix4x4.Identity, course);
                mesh.AddLog(new Vector3(side * halfWidth, y + Radius - stagger, -halfDepth - 0.15f), new Vector3(side * halfWidth, y + Radius - stagger, halfDepth + 0.15f), Radius, Matrix4x4.Identity, course + 1);
            }
        }
    }

    /// <summary>
    /// The cap ends flush with the given height, and the ember disc and flames stand on it. At the
    /// largest flame, 1.1 * 0.3 = 0.33, the outer tongues reach about 0.33 * (0.3 + 0.22) = 0.17
    /// from the centre, inside the ember's 0.2.
    /// </summary>
    private static void AddChimney(ShapeParts parts, Vector3 foot, float height, float flame)
    {
        parts.Lit.AddFrustum(Matrix4x4.CreateTranslation(foot), 6, 0.3f, 0.24f, height, CampPalette.Stone, CampPalette.DarkStone, 0.3f);
        parts.Lit.AddFrustum(Matrix4x4.CreateTranslation(foot + new Vector3(0f, height - 0.12f, 0f)), 6, 0.3f, 0.3f, 0.12f, CampPalette.DarkStone, CampPalette.Ash, 0.3f);
        parts.Glow.AddFrustum(Matrix4x4.CreateTranslation(foot + new Vector3(0f, height, 0f)), 6, 0.2f, 0.2f, 0.02f, CampPalette.Ember, CampPalette.Ember, 0.3f);
        FlameCluster.Add(parts, foot + new Vector3(0f, height, 0f), flame * 0.3f, 3, 0.3f);
    }
}
