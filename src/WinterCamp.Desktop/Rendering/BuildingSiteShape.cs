/*
 * Builds one still model in a single lit mesh, from the ground up: pad, footprints, stakes, ropes,
 * flag and two planks. The stake loop also records where the rope is tied in the corners array,
 * which the rope loop and the flag then read, so it must run first. Small height steps separate
 * the flat layers so that they do not flicker against each other.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>The "site" model: a trodden pad about 3 units across marked by four stakes, a sagging rope and a flag.</summary>
public static class BuildingSiteShape
{
    public const float HalfSize = 1.3f;
    public const float StakeHeight = 0.75f;

    /// <summary>How high the pad stands over flat snow; it reaches as deep again below, so uneven snow does not swallow it.</summary>
    public const float PadHeight = 0.08f;

    /// <summary>
    /// How far the pad's base lies below the ground; the frustums add it to their height so their
    /// tops still come out at PadHeight.
    /// </summary>
    private const float PadDepth = 0.15f;

    private static readonly Rgba Pad = new(200, 188, 172);
    private static readonly Rgba Footprint = new(174, 162, 148);

    public static ModelShape Build()
    {
        var parts = new ShapeParts();
        var mesh = parts.Lit;
        var sunk = Matrix4x4.CreateTranslation(0f, -PadDepth, 0f);
        mesh.AddFrustum(Matrix4x4.CreateRotationY(MathF.PI / 4f) * sunk, 4, HalfSize * 1.46f, HalfSize * 1.38f, PadDepth + PadHeight, Pad, Pad);
        // Stands 0.01 above the square pad, because two tops at the same height would fight for
        // the same pixels.
        mesh.AddFrustum(Matrix4x4.CreateRotationY(0.3f) * sunk, 9, HalfSize * 1.08f, HalfSize * 1.02f, PadDepth + PadHeight + 0.01f, MeshBuilder.Shade(Pad, 0.96f), MeshBuilder.Shade(Pad, 0.96f));
        var hash = new PointHash(5);
        for (var i = 0; i < 10; i++)
        {
            // A hash value from 0 to 1 becomes an offset from -1 to 1, inside the stakes at 1.3.
            // The print's underside is 0.002 below the trodden layer's top and its upper face
            // 0.006 above it.
            var spot = new Vector3((hash.Value(i, 0) - 0.5f) * 2f, PadHeight + 0.012f, (hash.Value(i, 1) - 0.5f) * 2f);
            mesh.AddBox(Matrix4x4.CreateRotationY(hash.Value(i, 2) * 3f) * Matrix4x4.CreateTranslation(spot), new Vector3(0.1f, 0.008f, 0.2f), Footprint);
        }

        var corners = new Vector3[4];
        for (var i = 0; i < 4; i++)
        {
            // Gives corners in ring order: (-,-), (+,-), (+,+), (-,+). The rope loop relies on
            // this; another order would send a rope across the diagonal.
            var x = i is 0 or 3 ? -HalfSize : HalfSize;
            var z = i < 2 ? -HalfSize : HalfSize;
            var foot = new Vector3(x, 0f, z);
            corners[i] = foot + new Vector3(0f, StakeHeight * 0.82f, 0f);
            mesh.AddBeam(foot, foot + new Vector3(x * 0.02f, StakeHeight, z * 0.02f), 0.08f, CampPalette.Timber, Matrix4x4.Identity);
            mesh.AddCone(Matrix4x4.CreateTranslation(foot + new Vector3(x * 0.02f, StakeHeight, z * 0.02f)), 4, 0.055f, 0.1f, CampPalette.CutWood, MathF.PI / 4f);
        }

        for (var i = 0; i < 4; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % 4]);
            // Two straight beams meeting 0.12 below the midpoint stand in for the sag.
            var middle = ((from + to) / 2f) - new Vector3(0f, 0.12f, 0f);
            mesh.AddBeam(from, middle, 0.03f, CampPalette.Rope, Matrix4x4.Identity);
            mesh.AddBeam(middle, to, 0.03f, CampPalette.Rope, Matrix4x4.Identity);
        }

        var flagPole = corners[3] + new Vector3(0f, StakeHeight * 0.16f, 0f);
        // The quarter turn lays the wedge on its side with its tip towards +X, which from this
        // corner at negative X points in over the pad.
        mesh.AddWedge(Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(flagPole + new Vector3(0.02f, -0.02f, 0f)), 0.24f, 0.34f, 0.02f, CampPalette.Flag);
        mesh.AddBox(Matrix4x4.CreateRotationY(0.2f) * Matrix4x4.CreateTranslation(0.2f, PadHeight + 0.04f, 0.3f), new Vector3(1.3f, 0.05f, 0.2f), CampPalette.Plank);
        // The upper plank's centre is 0.05 above the lower one's, exactly one plank thickness, so
        // it rests on it.
        mesh.AddBox(Matrix4x4.CreateRotationY(0.35f) * Matrix4x4.CreateTranslation(0.15f, PadHeight + 0.09f, 0.45f), new Vector3(1.2f, 0.05f, 0.2f), MeshBuilder.Shade(CampPalette.Plank, 0.92f));
        return parts.Build();
    }
}
