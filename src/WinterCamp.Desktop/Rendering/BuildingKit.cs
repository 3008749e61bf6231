using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>Pieces shared by the camp's buildings: posts, sloped and gabled roofs, plank walls and glowing windows.</summary>
public static class BuildingKit
{
    public const float RoofThickness = 0.08f;

    /// <summary>A post standing from the ground at <paramref name="foot"/> to <paramref name="height"/>.</summary>
    public static void AddPost(MeshBuilder mesh, Vector3 foot, float height, float thickness, Rgba color) =>
        mesh.AddBox(Matrix4x4.CreateTranslation(foot + new Vector3(0f, height / 2f, 0f)), new Vector3(thickness, height, thickness), color);

    /// <summary>A single sloped roof over a <paramref name="width"/> by <paramref name="depth"/> plan centred on <paramref name="plan"/>, high at the front (+Z).</summary>
    public static void AddLeanRoof(MeshBuilder mesh, float width, float depth, float front, float back, Rgba color, Matrix4x4 plan)
    {
        var angle = MathF.Atan2(front - back, depth);
        var length = MathF.Sqrt((depth * depth) + ((front - back) * (front - back))) + 0.35f;
        var placement = Matrix4x4.CreateRotationX(-angle) * Matrix4x4.CreateTranslation(0f, ((front + back) / 2f) + (RoofThickness / 2f), 0f) * plan;
        mesh.AddBox(placement, new Vector3(width + 0.3f, RoofThickness, length), color);
        mesh.AddBox(Matrix4x4.CreateTranslation(0f, RoofThickness * 0.9f, (-length / 2f) + 0.06f) * placement, new Vector3(width + 0.3f, 0.05f, 0.14f), CampPalette.Snow);
    }

    /// <summary>
    /// A gabled roof whose ridge runs front to back (along Z) over a <paramref name="width"/> by <paramref name="depth"/>
    /// plan, from the eaves at <paramref name="eaves"/> up by <paramref name="rise"/>, so the gable faces the camera; the
    /// upper half of each slope and the ridge carry snow.
    /// </summary>
    public static void AddGableRoof(MeshBuilder mesh, float width, float depth, float eaves, float rise, Rgba roof, Rgba gable)
    {
        var half = width / 2f;
        var angle = MathF.Atan2(rise, half);
        var slope = MathF.Sqrt((half * half) + (rise * rise));
        const float Overhang = 0.25f;
        for (var side = -1; side <= 1; side += 2)
        {
            var middle = new Vector3(side * half / 2f, eaves + (rise / 2f) + (RoofThickness / 2f), 0f);
            var downhill = new Vector3(side * MathF.Cos(angle), -MathF.Sin(angle), 0f);
            var tilt = Matrix4x4.CreateRotationZ(-side * angle);
            mesh.AddBox(tilt * Matrix4x4.CreateTranslation(middle + (downhill * (Overhang / 2f))), new Vector3(slope + Overhang, RoofThickness, depth + 0.3f), roof);
            var snow = middle - (downhill * (slope * 0.36f)) + (Vector3.Transform(Vector3.UnitY, tilt) * (RoofThickness * 0.6f));
            mesh.AddBox(tilt * Matrix4x4.CreateTranslation(snow), new Vector3(slope * 0.3f, 0.03f, depth + 0.3f), CampPalette.Snow);
        }

        for (var end = -1; end <= 1; end += 2)
        {
            mesh.AddWedge(Matrix4x4.CreateTranslation(0f, eaves, end * ((depth / 2f) - 0.04f)), width, rise, 0.08f, gable);
        }

        mesh.AddPrism(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, eaves + rise + RoofThickness, 0f), 4, 0.11f, depth + 0.34f, CampPalette.Snow, CampPalette.Snow);
    }

    /// <summary>A closed plank door facing +Z standing on <paramref name="foot"/>, with a pale Z brace.</summary>
    public static void AddDoor(MeshBuilder mesh, Vector3 foot, float width, float height)
    {
        mesh.AddBox(Matrix4x4.CreateTranslation(foot + new Vector3(0f, height / 2f, 0f)), new Vector3(width + 0.12f, height + 0.06f, 0.05f), CampPalette.Bark);
        mesh.AddBox(Matrix4x4.CreateTranslation(foot + new Vector3(0f, height / 2f, 0.03f)), new Vector3(width, height, 0.05f), CampPalette.DarkTimber);
        var (low, high) = (foot + new Vector3(-width * 0.4f, height * 0.2f, 0.07f), foot + new Vector3(width * 0.4f, height * 0.8f, 0.07f));
        mesh.AddBox(Matrix4x4.CreateTranslation(foot + new Vector3(0f, height * 0.2f, 0.07f)), new Vector3(width * 0.9f, 0.06f, 0.03f), CampPalette.Plank);
        mesh.AddBox(Matrix4x4.CreateTranslation(foot + new Vector3(0f, height * 0.8f, 0.07f)), new Vector3(width * 0.9f, 0.06f, 0.03f), CampPalette.Plank);
        mesh.AddBeam(low, high, 0.06f, CampPalette.Plank, Matrix4x4.Identity);
    }

    /// <summary>A wall box of plank colour with darker beams at its ends, from <paramref name="from"/> to <paramref name="to"/> on the ground.</summary>
    public static void AddWall(MeshBuilder mesh, Vector3 from, Vector3 to, float height, Rgba planks)
    {
        var length = Vector3.Distance(from, to);
        var yaw = MathF.Atan2(-(to.Z - from.Z), to.X - from.X);
        var placement = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(((from + to) / 2f) + new Vector3(0f, height / 2f, 0f));
        mesh.AddBox(placement, new Vector3(length, height, 0.1f), planks);
        for (var i = 1; i < 3; i++)
        {
            var line = Matrix4x4.CreateTranslation(0f, (height * i / 3f) - (height / 2f), 0f) * placement;
            mesh.AddBox(line, new Vector3(length - 0.05f, 0.025f, 0.12f), MeshBuilder.Shade(planks, 0.8f));
        }
    }

    /// <summary>A lit window facing +Z at <paramref name="center"/>: a warm glowing pane behind a dark cross frame.</summary>
    public static void AddWindow(ShapeParts parts, Vector3 center, float width, float height)
    {
        parts.Glow.AddBox(Matrix4x4.CreateTranslation(center), new Vector3(width, height, 0.04f), CampPalette.WarmWindow);
        var front = center + new Vector3(0f, 0f, 0.03f);
        parts.Lit.AddBox(Matrix4x4.CreateTranslation(front), new Vector3(width + 0.08f, 0.05f, 0.04f), CampPalette.DarkTimber);
        parts.Lit.AddBox(Matrix4x4.CreateTranslation(front), new Vector3(0.05f, height + 0.08f, 0.04f), CampPalette.DarkTimber);
        parts.Lit.AddBox(Matrix4x4.CreateTranslation(front + new Vector3(0f, -height / 2f, 0.02f)), new Vector3(width + 0.14f, 0.05f, 0.08f), CampPalette.Snow);
    }
}
