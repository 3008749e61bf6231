using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The "tree" model in three variants by level: 0 a snowy pine, 1 a tall dark pine, 2 a bare birch-like
/// pair of pale trunks; and "tree.stump", what is left after felling.
/// </summary>
public static class TreeShape
{
    public const int MaxLevel = 2;

    private static readonly Rgba RingWood = new(176, 130, 80);

    private static readonly (float Base, float Radius, float Height)[] SnowyTiers = [(0.8f, 1.3f, 1.7f), (1.7f, 1.02f, 1.5f), (2.55f, 0.74f, 1.45f)];

    private static readonly (float Base, float Radius, float Height)[] TallTiers =
        [(1.0f, 1.0f, 1.3f), (1.7f, 0.88f, 1.2f), (2.4f, 0.74f, 1.1f), (3.05f, 0.6f, 1.0f), (3.65f, 0.44f, 1.0f)];

    public static ModelShape Build(int level)
    {
        var parts = new ShapeParts();
        switch (level)
        {
            case 0:
                AddPine(parts.Lit, 0.2f, 1.0f, SnowyTiers, snowFrom: 0, snowShare: 0.55f, CampPalette.Pine);
                break;
            case 1:
                AddPine(parts.Lit, 0.17f, 1.3f, TallTiers, snowFrom: 3, snowShare: 0.35f, CampPalette.DarkPine);
                break;
            default:
                AddBirch(parts.Lit);
                break;
        }

        return parts.Build();
    }

    public static ModelShape BuildStump()
    {
        var parts = new ShapeParts();
        var mesh = parts.Lit;
        const float Height = 0.32f;
        mesh.AddFrustum(Matrix4x4.Identity, 7, 0.27f, 0.23f, Height, CampPalette.Bark, CampPalette.CutWood, 0.2f);
        mesh.AddFlatRing(Matrix4x4.CreateTranslation(0f, Height + 0.004f, 0f), 7, 0.09f, 0.13f, RingWood);
        var hash = new PointHash(31);
        for (var i = 0; i < 4; i++)
        {
            var angle = (MathF.Tau * i / 4) + hash.Value(i, 0);
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            mesh.AddBeam((direction * 0.15f) + new Vector3(0f, 0.1f, 0f), (direction * 0.42f) + new Vector3(0f, 0.01f, 0f), 0.09f, CampPalette.Bark, Matrix4x4.Identity);
            var chip = (direction * (0.5f + (0.2f * hash.Value(i, 1)))) + new Vector3(0.1f, 0.015f, 0.12f);
            mesh.AddBox(Matrix4x4.CreateRotationY(angle * 2f) * Matrix4x4.CreateTranslation(chip), new Vector3(0.09f, 0.03f, 0.05f), CampPalette.CutWood);
        }

        return parts.Build();
    }

    private static void AddPine(MeshBuilder mesh, float trunkRadius, float trunkHeight, (float Base, float Radius, float Height)[] tiers, int snowFrom, float snowShare, Rgba green)
    {
        mesh.AddFrustum(Matrix4x4.Identity, 6, trunkRadius, trunkRadius * 0.6f, trunkHeight, CampPalette.Bark, CampPalette.Bark);
        for (var i = 0; i < tiers.Length; i++)
        {
            var (start, radius, height) = tiers[i];
            var twist = i * 0.45f;
            var shade = MeshBuilder.Shade(green, i % 2 == 0 ? 1f : 0.88f);
            mesh.AddCone(Matrix4x4.CreateTranslation(0f, start, 0f), 7, radius, height, shade, twist);
            if (i >= snowFrom)
            {
                var lift = start + (height * (1f - snowShare));
                mesh.AddCone(Matrix4x4.CreateTranslation(0f, lift, 0f), 7, radius * snowShare * 1.08f, height * snowShare, CampPalette.Snow, twist);
            }
        }
    }

    private static void AddBirch(MeshBuilder mesh)
    {
        AddBirchTrunk(mesh, Matrix4x4.CreateRotationZ(0.05f) * Matrix4x4.CreateTranslation(0f, 0.01f, 0f), 0.16f, 3.7f, 51);
        AddBirchTrunk(mesh, Matrix4x4.CreateRotationZ(-0.16f) * Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(0.32f, 0.016f, 0.22f), 0.1f, 2.8f, 77);
    }

    private static void AddBirchTrunk(MeshBuilder mesh, Matrix4x4 placement, float radius, float height, int seed)
    {
        var hash = new PointHash(seed);
        mesh.AddFrustum(placement, 6, radius, radius * 0.35f, height, CampPalette.Birch, CampPalette.Birch);
        for (var i = 0; i < 9; i++)
        {
            var y = 0.25f + ((height - 0.8f) * i / 9f);
            var angle = MathF.Tau * hash.Value(i, 1);
            var reach = radius * (1f - (0.65f * y / height));
            var mark = Matrix4x4.CreateTranslation(reach, y, 0f) * Matrix4x4.CreateRotationY(angle);
            mesh.AddBox(mark * placement, new Vector3(0.05f, 0.035f, reach * 1.1f), CampPalette.BirchMark);
        }

        for (var i = 0; i < 6; i++)
        {
            var y = (height * 0.45f) + (height * 0.5f * i / 6f);
            var angle = (i * 2.4f) + hash.Value(i, 2);
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var length = 0.9f - (0.1f * i);
            var start = new Vector3(0f, y, 0f);
            var end = start + (outward * length) + new Vector3(0f, length * 0.8f, 0f);
            mesh.AddBeam(start, end, 0.05f, MeshBuilder.Shade(CampPalette.Birch, 0.86f), placement);
            var fork = Vector3.Lerp(start, end, 0.6f);
            var side = new Vector3(-outward.Z, 0f, outward.X) * 0.3f;
            mesh.AddBeam(fork, fork + side + new Vector3(0f, 0.35f, 0f), 0.03f, CampPalette.Twig, placement);
            mesh.AddBeam(end, end + (outward * 0.2f) + new Vector3(0f, 0.25f, 0f), 0.025f, CampPalette.Twig, placement);
        }
    }
}
