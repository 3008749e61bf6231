/*
 * Turns tables of boulder centres and radii into one lit mesh. Both public builders pass a colour,
 * a vein flag and a seed to the same private method, which squashes, turns and shades each
 * boulder. The variation chosen here comes from seeded hashes, so the same level repeats it.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The "rock" and "iron" models: a cluster of boulders about 1.2 units across, grey for stone, dark
/// blue-grey with rusty and metallic veins for iron. Level 1 is the full deposit, level 0 what is left.
/// </summary>
public static class RockShape
{
    /// <summary>
    /// Nothing clamps to this: a level of 1 or more builds the full cluster, and 0 or less the
    /// depleted one.
    /// </summary>
    public const int MaxLevel = 1;

    /// <summary>
    /// Order matters: the first boulder carries the snow cap, and each index feeds the hash and
    /// seed, so reordering changes the look.
    /// </summary>
    private static readonly (Vector3 Center, float Radius)[] Full =
    [
        (new Vector3(0f, 0.3f, -0.05f), 0.5f),
        (new Vector3(0.46f, 0.19f, 0.24f), 0.34f),
        (new Vector3(-0.42f, 0.15f, 0.28f), 0.26f),
        (new Vector3(-0.2f, 0.17f, -0.42f), 0.28f),
        (new Vector3(0.36f, 0.1f, -0.36f), 0.18f),
    ];

    private static readonly (Vector3 Center, float Radius)[] Depleted =
    [
        (new Vector3(0.05f, 0.17f, 0f), 0.3f),
        (new Vector3(0.38f, 0.06f, 0.22f), 0.1f),
        (new Vector3(-0.3f, 0.05f, 0.18f), 0.09f),
    ];

    public static ModelShape BuildStone(int level) => Build(level, CampPalette.Stone, veins: false, seed: 3);

    public static ModelShape BuildIron(int level) => Build(level, CampPalette.Iron, veins: true, seed: 13);

    private static ModelShape Build(int level, Rgba color, bool veins, int seed)
    {
        var parts = new ShapeParts();
        var mesh = parts.Lit;
        var boulders = level >= 1 ? Full : Depleted;
        var hash = new PointHash(seed);
        for (var i = 0; i < boulders.Length; i++)
        {
            var (center, radius) = boulders[i];
            // Scaling comes before turning, so the flattening follows the boulder's own axes and
            // the turn then points its longer side in a varied direction.
            var squash = Matrix4x4.CreateScale(1.12f, 0.78f, 1f) * Matrix4x4.CreateRotationY(hash.Value(i, 0) * MathF.Tau);
            mesh.AddRock(squash * Matrix4x4.CreateTranslation(center), radius, MeshBuilder.Shade(color, 0.9f + (0.2f * hash.Value(i, 1))), seed + i);
            // The limit leaves small stones plain: the 0.18 boulder of the full set, and all but
            // the 0.3 one when depleted.
            if (veins && radius > 0.2f)
            {
                AddVeins(mesh, center, radius * 0.85f, new PointHash(seed + (7 * i)), level >= 1 ? 6 : 3);
            }
        }

        if (level >= 1)
        {
            var (top, radius) = boulders[0];
            // The cap's centre sits 0.62 of the radius above the boulder's: 0.3 + 0.31 = 0.61 for
            // the 0.5 boulder.
            mesh.AddRock(Matrix4x4.CreateScale(0.85f, 0.28f, 0.8f) * Matrix4x4.CreateTranslation(top + new Vector3(-0.04f, radius * 0.62f, 0.02f)), radius * 0.8f, CampPalette.Snow, seed + 40);
        }

        return parts.Build();
    }

    private static void AddVeins(MeshBuilder mesh, Vector3 center, float radius, PointHash hash, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var point = SurfacePoints.On(center, radius, hash, i, 0.95f);
            var spin = Matrix4x4.CreateRotationY(hash.Value(i, 5) * MathF.Tau) * Matrix4x4.CreateRotationX(0.5f);
            // Every third gem is metal, so six give two (0 and 3) and three give one.
            var metal = i % 3 == 0;
            var size = metal ? 0.07f : 0.09f;
            mesh.AddGem(Matrix4x4.CreateScale(1.4f, 0.8f, 0.9f) * spin * Matrix4x4.CreateTranslation(point), size, metal ? CampPalette.Steel : CampPalette.Rust);
        }
    }
}
