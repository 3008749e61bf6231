/*
 * Builds the berry bush from a fixed table of overlapping rocks. Build picks the table rows, scale
 * and green from the level and adds the rocks to the lit mesh, then the path splits: a full bush
 * gets berries and a snow cap and returns early, a bare one gets twigs.
 */
using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>The "bush.food" model: a green bush, hung with red berries at level 1 and picked bare at level 0.</summary>
public static class FoodBushShape
{
    public const int MaxLevel = 1;
    public const int BerryCount = 24;

    private static readonly (Vector3 Center, float Radius)[] Blobs =
    [
        (new Vector3(0f, 0.36f, 0f), 0.42f),
        (new Vector3(0.34f, 0.26f, 0.14f), 0.3f),
        (new Vector3(-0.33f, 0.25f, 0.12f), 0.31f),
        (new Vector3(0.04f, 0.25f, -0.32f), 0.3f),
        (new Vector3(0.08f, 0.6f, 0.06f), 0.27f),
    ];

    public static ModelShape Build(int level)
    {
        var parts = new ShapeParts();
        var mesh = parts.Lit;
        // Levels are not rejected: anything below 1 gives the bare bush, anything above 1 the full
        // one.
        var full = level >= 1;
        var blobs = full ? Blobs : Blobs[..3];
        var scale = full ? 1f : 0.8f;
        var green = full ? CampPalette.Leaf : CampPalette.DarkLeaf;
        for (var i = 0; i < blobs.Length; i++)
        {
            var (center, radius) = blobs[i];
            mesh.AddRock(Matrix4x4.CreateTranslation(center * scale), radius * scale, MeshBuilder.Shade(green, 0.92f + (0.1f * (i % 2))), 60 + i);
        }

        var hash = new PointHash(66);
        if (full)
        {
            for (var i = 0; i < BerryCount; i++)
            {
                // Berries go round the rocks in turn, so 24 over 5 rocks puts 5 on each of the
                // first four and 4 on the last.
                var (center, radius) = blobs[i % blobs.Length];
                var berry = SurfacePoints.On(center, radius, hash, i, 0.98f);
                mesh.AddGem(Matrix4x4.CreateRotationY(i) * Matrix4x4.CreateTranslation(berry), 0.062f, CampPalette.Berry);
            }

            mesh.AddRock(Matrix4x4.CreateScale(0.9f, 0.25f, 0.85f) * Matrix4x4.CreateTranslation(0.06f, 0.82f, 0.04f), 0.22f, CampPalette.Snow, 71);
            return parts.Build();
        }

        for (var i = 0; i < 5; i++)
        {
            // Point numbers 40 to 44 stay apart from the berries' 0 to 23. Centre and radius
            // shrink by 0.8 like the rocks, or the twigs would not start from the smaller foliage.
            var start = SurfacePoints.On(blobs[i % blobs.Length].Center * scale, blobs[i % blobs.Length].Radius * scale, hash, i + 40, 0.7f);
            var tip = start + new Vector3((hash.Value(i, 3) - 0.5f) * 0.3f, 0.22f, (hash.Value(i, 4) - 0.5f) * 0.3f);
            mesh.AddBeam(start, tip, 0.025f, CampPalette.Twig, Matrix4x4.Identity);
        }

        return parts.Build();
    }
}
