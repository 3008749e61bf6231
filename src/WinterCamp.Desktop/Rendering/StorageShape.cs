/*
 * Builds the storage models from boxes, walls, posts and roofs, all into the lit mesh of one
 * ShapeParts. Build picks the form by level: the two lowest share AddOpenShelter, the higher two
 * share the gabled branch and differ in its numbers. The StorageLook supplies the roof colour, the
 * item drawn and its spacing, so the same code serves every resource. The plan is centred on the
 * origin, with the front towards positive Z.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The "storage.wood", "storage.food", "storage.stone" and "storage.iron" models at levels 1 to 4: an open
/// lean-to at level 1, a walled lean-to at 2, a gabled shed at 3 and a barn on a stone footing at 4. The
/// roof and the sign carry the resource's colour and a pile of its items shows what is kept.
/// </summary>
public static class StorageShape
{
    public const int MinLevel = 1;
    public const int MaxLevel = 4;

    /// <summary>
    /// The vector spaces the pile's items: X between columns, Y between layers, Z between rows.
    /// Change it together with the item's size, or items overlap or float.
    /// </summary>
    public static readonly StorageLook Wood = new(new Rgba(190, 112, 48), ItemShape.AddWood, new Vector3(0.37f, 0.155f, 0.18f));
    public static readonly StorageLook Food = new(new Rgba(190, 50, 46), ItemShape.AddFood, new Vector3(0.3f, 0.19f, 0.3f));
    public static readonly StorageLook Stone = new(new Rgba(120, 124, 134), ItemShape.AddStone, new Vector3(0.32f, 0.15f, 0.3f));
    public static readonly StorageLook Iron = new(new Rgba(82, 104, 140), ItemShape.AddIngot, new Vector3(0.37f, 0.1f, 0.2f));

    /// <summary>
    /// One entry per level from MinLevel up; raising MaxLevel needs another entry here, or Plan
    /// indexes past the end.
    /// </summary>
    private static readonly (float Width, float Depth)[] Plans = [(1.7f, 1.3f), (2.1f, 1.6f), (2.4f, 1.9f), (2.9f, 2.3f)];

    /// <summary>The width (along X) and depth (along Z) of the storage's plan at <paramref name="level"/>.</summary>
    public static (float Width, float Depth) Plan(int level) => Plans[Math.Clamp(level, MinLevel, MaxLevel) - MinLevel];

    public static ModelShape Build(StorageLook look, int level)
    {
        var parts = new ShapeParts();
        var mesh = parts.Lit;
        var (width, depth) = Plan(level);
        var (halfWidth, halfDepth) = (width / 2f, depth / 2f);
        switch (level)
        {
            // Levels below 1 land here and those above 4 in the barn branch, matching the clamp in
            // Plan.
            case <= 1:
                AddOpenShelter(mesh, look, width, depth, 1.3f, 1.0f, walls: false);
                AddPile(mesh, look, new Vector3(0f, 0.07f, (halfDepth * 0.35f) + 0.05f), 3, 3, 2);
                break;
            case 2:
                AddOpenShelter(mesh, look, width, depth, 1.5f, 1.15f, walls: true);
                AddPile(mesh, look, new Vector3(0f, 0.07f, halfDepth * 0.3f), 4, 4, 3);
                break;
            default:
                var barn = level >= 4;
                var eaves = barn ? 1.55f : 1.25f;
                if (barn)
                {
                    mesh.AddBox(Matrix4x4.CreateTranslation(0f, 0.12f, 0f), new Vector3(width + 0.16f, 0.24f, depth + 0.16f), CampPalette.DarkStone);
                }

                // The barn's floor is the top of its 0.24 footing. Wall height is measured from
                // the floor, so the walls still end at the eaves: 1.55 - 0.24 = 1.31.
                var floor = barn ? 0.24f : 0f;
                var wallHeight = eaves - floor;
                BuildingKit.AddWall(mesh, new Vector3(-halfWidth, floor, -halfDepth), new Vector3(halfWidth, floor, -halfDepth), wallHeight, CampPalette.Timber);
                BuildingKit.AddWall(mesh, new Vector3(-halfWidth, floor, -halfDepth), new Vector3(-halfWidth, floor, halfDepth), wallHeight, CampPalette.Timber);
                BuildingKit.AddWall(mesh, new Vector3(halfWidth, floor, -halfDepth), new Vector3(halfWidth, floor, halfDepth), wallHeight, CampPalette.Timber);
                BuildingKit.AddWall(mesh, new Vector3(-halfWidth, floor, halfDepth), new Vector3(halfWidth, floor, halfDepth), wallHeight, CampPalette.Timber);
                BuildingKit.AddDoor(mesh, new Vector3(barn ? -0.2f : -0.25f, floor, halfDepth + 0.05f), barn ? 1.1f : 0.8f, wallHeight * 0.78f);
                foreach (var corner in Corners(halfWidth + 0.04f, halfDepth + 0.04f))
                {
                    BuildingKit.AddPost(mesh, corner + new Vector3(0f, floor, 0f), wallHeight, 0.14f, CampPalette.DarkTimber);
                }

                var rise = barn ? 1.1f : 0.85f;
                BuildingKit.AddGableRoof(mesh, width + 0.1f, depth, eaves, rise, look.Roof, CampPalette.Plank);
                // The pile stands outdoors on the ground, by the right front corner, since closed
                // walls would hide it inside.
                AddPile(mesh, look, new Vector3(halfWidth - 0.42f, 0f, halfDepth + 0.42f), 2, 2, barn ? 3 : 2);
                AddSign(mesh, look, new Vector3(0f, eaves + (rise * 0.38f), halfDepth + 0.06f), barn ? 0.7f : 0.55f);
                break;
        }

        // Nothing was added to the glowing mesh or the moving parts, so the shape has a single lit
        // part.
        return parts.Build();
    }

    /// <summary>
    /// The deck spans nearly the whole plan but the roof only its back 55%, leaving the pile in
    /// view at the front. At level 1, with depth 1.3, the roof runs from Z -0.65 to 0.065.
    /// </summary>
    private static void AddOpenShelter(MeshBuilder mesh, StorageLook look, float width, float depth, float front, float back, bool walls)
    {
        var (halfWidth, halfDepth) = (width / 2f, depth / 2f);
        mesh.AddBox(Matrix4x4.CreateTranslation(0f, 0.035f, 0f), new Vector3(width - 0.2f, 0.07f, depth - 0.2f), CampPalette.DarkTimber);
        var roofDepth = depth * 0.55f;
        var roofFront = -halfDepth + roofDepth;
        foreach (var corner in Corners(halfWidth, halfDepth))
        {
            // Front posts move back to the roof's front edge and take the front height; rear posts
            // stay at the plan's corners.
            var foot = corner with { Z = corner.Z > 0 ? roofFront : corner.Z };
            BuildingKit.AddPost(mesh, foot, corner.Z > 0 ? front : back, 0.12f, CampPalette.Timber);
        }

        if (walls)
        {
            BuildingKit.AddWall(mesh, new Vector3(-halfWidth, 0f, -halfDepth), new Vector3(halfWidth, 0f, -halfDepth), back, CampPalette.Timber);
            // Side walls stop at 70% of the back height, which leaves an opening below the roof.
            BuildingKit.AddWall(mesh, new Vector3(-halfWidth, 0f, -halfDepth), new Vector3(-halfWidth, 0f, roofFront), back * 0.7f, CampPalette.Timber);
            BuildingKit.AddWall(mesh, new Vector3(halfWidth, 0f, -halfDepth), new Vector3(halfWidth, 0f, roofFront), back * 0.7f, CampPalette.Timber);
        }

        // Shifts the roof to the middle of the covered strip, as it is shorter than the plan and
        // not centred on it.
        var shelter = Matrix4x4.CreateTranslation(0f, 0f, (roofFront - halfDepth) / 2f);
        mesh.AddBox(Matrix4x4.CreateTranslation(0f, front - 0.05f, roofFront), new Vector3(width + 0.1f, 0.1f, 0.1f), CampPalette.DarkTimber);
        BuildingKit.AddLeanRoof(mesh, width, roofDepth, front, back, look.Roof, shelter);
        mesh.AddBox(Matrix4x4.CreateTranslation(0f, front - 0.2f, roofFront + 0.07f), new Vector3(width * 0.6f, 0.16f, 0.03f), MeshBuilder.Shade(look.Roof, 1.1f));
    }

    /// <summary>
    /// Stacks items in centred layers that narrow by one column per layer and one row every second
    /// layer. With 4 columns, 4 rows and 3 layers that is 16 + 12 + 6 = 34 items.
    /// </summary>
    private static void AddPile(MeshBuilder mesh, StorageLook look, Vector3 center, int columns, int rows, int layers)
    {
        var hash = new PointHash(columns + (7 * rows));
        for (var layer = 0; layer < layers; layer++)
        {
            var (across, deep) = (columns - layer, rows - (layer / 2));
            for (var row = 0; row < deep; row++)
            {
                for (var column = 0; column < across; column++)
                {
                    var jitter = (hash.Value((layer * 31) + column, row) - 0.5f) * 0.3f;
                    // Subtracting half of the count less one centres each layer: three columns sit
                    // at -1, 0 and 1 steps, two at -0.5 and 0.5, so the upper items rest over the
                    // gaps below.
                    var offset = new Vector3((column - ((across - 1) / 2f)) * look.Step.X, layer * look.Step.Y, (row - ((deep - 1) / 2f)) * look.Step.Z);
                    // Turn first, then move; the other order would swing the item around the
                    // model's origin.
                    look.AddItem(mesh, Matrix4x4.CreateRotationY(jitter) * Matrix4x4.CreateTranslation(center + offset));
                }
            }
        }
    }

    private static void AddSign(MeshBuilder mesh, StorageLook look, Vector3 center, float size)
    {
        mesh.AddBox(Matrix4x4.CreateTranslation(center), new Vector3(size, size * 0.55f, 0.06f), look.Roof);
        // The backing is 0.04 larger on each side but its front lies 0.015 behind the coloured
        // panel's, so it shows only as a frame.
        mesh.AddBox(Matrix4x4.CreateTranslation(center + new Vector3(0f, 0f, -0.01f)), new Vector3(size + 0.08f, (size * 0.55f) + 0.08f, 0.05f), CampPalette.DarkTimber);
        // The quarter turn points the item's up axis out of the sign, and the move comes last so
        // that the scale leaves the position alone. The 0.03 offset is half the panel's thickness,
        // putting the item's origin on its front face.
        var item = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateScale(size * 1.1f) * Matrix4x4.CreateTranslation(center + new Vector3(0f, 0f, 0.03f));
        look.AddItem(mesh, item);
    }

    private static Vector3[] Corners(float halfWidth, float halfDepth) =>
        [new(-halfWidth, 0f, -halfDepth), new(halfWidth, 0f, -halfDepth), new(halfWidth, 0f, halfDepth), new(-halfWidth, 0f, halfDepth)];
}
