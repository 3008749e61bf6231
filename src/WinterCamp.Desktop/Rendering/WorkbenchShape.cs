using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>The "workbench" model: a sturdy plank table with a shelf, an iron vice holding a board, a hammer, a saw and shavings.</summary>
public static class WorkbenchShape
{
    public const float Length = 1.6f;
    public const float Width = 0.8f;
    public const float TopHeight = 0.85f;

    private static readonly Rgba Handle = new(168, 120, 72);

    public static ModelShape Build()
    {
        var parts = new ShapeParts();
        var mesh = parts.Lit;
        var (halfLength, halfWidth) = (Length / 2f, Width / 2f);
        mesh.AddBox(Matrix4x4.CreateTranslation(0f, TopHeight - 0.07f, 0f), new Vector3(Length, 0.14f, Width), CampPalette.Plank);
        for (var i = 0; i < 3; i++)
        {
            mesh.AddBox(Matrix4x4.CreateTranslation(0f, TopHeight + 0.002f, -halfWidth + (Width * (i + 1) / 4f)), new Vector3(Length - 0.02f, 0.004f, 0.02f), CampPalette.DarkTimber);
        }

        foreach (var x in new[] { -halfLength + 0.1f, halfLength - 0.1f })
        {
            foreach (var z in new[] { -halfWidth + 0.1f, halfWidth - 0.1f })
            {
                BuildingKit.AddPost(mesh, new Vector3(x, 0f, z), TopHeight - 0.14f, 0.13f, CampPalette.Timber);
            }

            mesh.AddBox(Matrix4x4.CreateTranslation(x, 0.25f, 0f), new Vector3(0.08f, 0.08f, Width - 0.2f), CampPalette.DarkTimber);
        }

        mesh.AddBox(Matrix4x4.CreateTranslation(0f, 0.3f, 0f), new Vector3(Length - 0.2f, 0.05f, Width - 0.25f), CampPalette.Timber);
        mesh.AddBox(Matrix4x4.CreateRotationY(0.1f) * Matrix4x4.CreateTranslation(-0.1f, 0.36f, 0f), new Vector3(1.0f, 0.06f, 0.18f), CampPalette.CutWood);
        mesh.AddBox(Matrix4x4.CreateRotationY(-0.05f) * Matrix4x4.CreateTranslation(0f, 0.42f, 0.05f), new Vector3(0.9f, 0.06f, 0.16f), CampPalette.Plank);

        AddVice(mesh, new Vector3(halfLength - 0.28f, TopHeight, halfWidth - 0.1f));
        AddHammer(mesh, Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(-0.45f, TopHeight, 0.05f));
        AddSaw(mesh, Matrix4x4.CreateRotationY(-0.25f) * Matrix4x4.CreateTranslation(0.05f, TopHeight, -0.15f));
        var hash = new PointHash(44);
        for (var i = 0; i < 8; i++)
        {
            var spot = new Vector3(0.4f + (0.5f * hash.Value(i, 0)), 0.02f, 0.55f + (0.3f * hash.Value(i, 1)));
            mesh.AddGem(Matrix4x4.CreateScale(1.4f, 0.4f, 1f) * Matrix4x4.CreateTranslation(spot), 0.05f, CampPalette.CutWood);
        }

        return parts.Build();
    }

    private static void AddVice(MeshBuilder mesh, Vector3 seat)
    {
        mesh.AddBox(Matrix4x4.CreateTranslation(seat + new Vector3(0f, 0.06f, -0.12f)), new Vector3(0.26f, 0.12f, 0.2f), CampPalette.Iron);
        mesh.AddBox(Matrix4x4.CreateTranslation(seat + new Vector3(0f, 0.16f, -0.02f)), new Vector3(0.28f, 0.14f, 0.07f), CampPalette.Iron);
        mesh.AddBox(Matrix4x4.CreateTranslation(seat + new Vector3(0f, 0.16f, 0.12f)), new Vector3(0.28f, 0.14f, 0.07f), CampPalette.Iron);
        mesh.AddBox(Matrix4x4.CreateTranslation(seat + new Vector3(0f, 0.24f, 0.05f)), new Vector3(0.04f, 0.2f, 0.08f), CampPalette.CutWood);
        mesh.AddPrism(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(seat + new Vector3(0f, 0.14f, 0.26f)), 6, 0.025f, 0.22f, CampPalette.Steel, CampPalette.Steel);
        mesh.AddPrism(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(seat + new Vector3(0f, 0.14f, 0.37f)), 6, 0.02f, 0.3f, CampPalette.Steel, CampPalette.Steel);
    }

    private static void AddHammer(MeshBuilder mesh, Matrix4x4 placement)
    {
        mesh.AddBox(Matrix4x4.CreateTranslation(0f, 0.025f, 0f) * placement, new Vector3(0.38f, 0.04f, 0.05f), Handle);
        mesh.AddBox(Matrix4x4.CreateTranslation(0.2f, 0.045f, 0f) * placement, new Vector3(0.08f, 0.08f, 0.2f), CampPalette.Iron);
    }

    private static void AddSaw(MeshBuilder mesh, Matrix4x4 placement)
    {
        mesh.AddBox(Matrix4x4.CreateTranslation(0.05f, 0.01f, 0f) * placement, new Vector3(0.5f, 0.012f, 0.16f), CampPalette.Steel);
        mesh.AddBox(Matrix4x4.CreateTranslation(-0.26f, 0.03f, 0.01f) * placement, new Vector3(0.14f, 0.05f, 0.13f), Handle);
    }
}
