using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>More closed low-poly pieces for the camp's models, built from the mesh builder's faces.</summary>
public static class ShapeKit
{
    /// <summary>A placement whose local Y runs from <paramref name="from"/> to <paramref name="to"/>, centred between them.</summary>
    public static Matrix4x4 Along(Vector3 from, Vector3 to, float roll = 0f)
    {
        var axis = Vector3.Normalize(to - from);
        var reference = MathF.Abs(axis.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY;
        var side = Vector3.Normalize(Vector3.Cross(reference, axis));
        var front = Vector3.Cross(axis, side);
        var rolled = Matrix4x4.CreateRotationY(roll);
        var basis = new Matrix4x4(
            side.X, side.Y, side.Z, 0f,
            axis.X, axis.Y, axis.Z, 0f,
            front.X, front.Y, front.Z, 0f,
            0f, 0f, 0f, 1f);
        return rolled * basis * Matrix4x4.CreateTranslation((from + to) / 2f);
    }

    /// <summary>A square beam of <paramref name="thickness"/> from one point to another.</summary>
    public static void AddBeam(this MeshBuilder mesh, Vector3 from, Vector3 to, float thickness, Rgba color, Matrix4x4 transform)
    {
        var length = Vector3.Distance(from, to);
        mesh.AddBox(Along(from, to) * transform, new Vector3(thickness, length, thickness), color);
    }

    /// <summary>A round log from one point to another: bark on its sides, pale cut wood on its ends.</summary>
    public static void AddLog(this MeshBuilder mesh, Vector3 from, Vector3 to, float radius, Matrix4x4 transform, float roll = 0f)
    {
        var length = Vector3.Distance(from, to);
        mesh.AddPrism(Along(from, to, roll) * transform, 6, radius, length, CampPalette.Bark, CampPalette.CutWood);
    }

    /// <summary>A tapered prism standing on local Y = 0: <paramref name="bottom"/> radius below, <paramref name="top"/> above, closed at <paramref name="caps"/>.</summary>
    public static void AddFrustum(this MeshBuilder mesh, Matrix4x4 transform, int sides, float bottom, float top, float height, Rgba side, Rgba cap, float twist = 0f, FrustumCaps caps = FrustumCaps.Both)
    {
        var center = Vector3.Transform(new Vector3(0f, height / 2f, 0f), transform);
        var lower = new Vector3[sides];
        var upper = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = twist + (MathF.Tau * i / sides);
            var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
            lower[i] = Vector3.Transform(new Vector3(cos * bottom, 0f, sin * bottom), transform);
            upper[i] = Vector3.Transform(new Vector3(cos * top, height, sin * top), transform);
        }

        var lowerCenter = Vector3.Transform(Vector3.Zero, transform);
        var upperCenter = Vector3.Transform(new Vector3(0f, height, 0f), transform);
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            var shade = MeshBuilder.Shade(side, i % 2 == 0 ? 1f : 0.92f);
            mesh.AddFace(lower[i], lower[j], upper[j], shade, center);
            mesh.AddFace(lower[i], upper[j], upper[i], shade, center);
            if (caps.HasFlag(FrustumCaps.Bottom))
            {
                mesh.AddFace(lowerCenter, lower[i], lower[j], cap, center);
            }

            if (caps.HasFlag(FrustumCaps.Top))
            {
                mesh.AddFace(upperCenter, upper[i], upper[j], cap, center);
            }
        }
    }

    /// <summary>A flat rectangle of <paramref name="width"/> by <paramref name="height"/> on local X and Y, facing local +Z.</summary>
    public static void AddPanel(this MeshBuilder mesh, Matrix4x4 transform, float width, float height, Rgba color)
    {
        var (w, h) = (width / 2f, height / 2f);
        var a = Vector3.Transform(new Vector3(-w, -h, 0f), transform);
        var b = Vector3.Transform(new Vector3(w, -h, 0f), transform);
        var c = Vector3.Transform(new Vector3(w, h, 0f), transform);
        var d = Vector3.Transform(new Vector3(-w, h, 0f), transform);
        var facing = Vector3.TransformNormal(Vector3.UnitZ, transform);
        mesh.AddTriangle(a, b, c, color, facing);
        mesh.AddTriangle(a, c, d, color, facing);
    }

    /// <summary>A small eight-faced gem of <paramref name="radius"/>: berries, sparks, metal glints.</summary>
    public static void AddGem(this MeshBuilder mesh, Matrix4x4 transform, float radius, Rgba color)
    {
        var center = Vector3.Transform(Vector3.Zero, transform);
        var top = Vector3.Transform(new Vector3(0f, radius, 0f), transform);
        var bottom = Vector3.Transform(new Vector3(0f, -radius, 0f), transform);
        Vector3[] ring =
        [
            Vector3.Transform(new Vector3(radius, 0f, 0f), transform),
            Vector3.Transform(new Vector3(0f, 0f, radius), transform),
            Vector3.Transform(new Vector3(-radius, 0f, 0f), transform),
            Vector3.Transform(new Vector3(0f, 0f, -radius), transform),
        ];
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            mesh.AddFace(ring[i], ring[j], top, MeshBuilder.Shade(color, 1.08f), center);
            mesh.AddFace(ring[i], ring[j], bottom, MeshBuilder.Shade(color, 0.86f), center);
        }
    }

    /// <summary>
    /// A three-sided bar: a triangle of <paramref name="width"/> and <paramref name="height"/> in local XY, standing on
    /// Y = 0 and drawn out along Z over <paramref name="depth"/>. Gable ends and roof ridges.
    /// </summary>
    public static void AddWedge(this MeshBuilder mesh, Matrix4x4 transform, float width, float height, float depth, Rgba color)
    {
        var center = Vector3.Transform(new Vector3(0f, height / 3f, 0f), transform);
        Vector3[] front = [new(-width / 2f, 0f, depth / 2f), new(width / 2f, 0f, depth / 2f), new(0f, height, depth / 2f)];
        var f = front.Select(p => Vector3.Transform(p, transform)).ToArray();
        var b = front.Select(p => Vector3.Transform(p with { Z = -depth / 2f }, transform)).ToArray();
        mesh.AddFace(f[0], f[1], f[2], color, center);
        mesh.AddFace(b[0], b[1], b[2], color, center);
        for (var i = 0; i < 3; i++)
        {
            var j = (i + 1) % 3;
            var shade = MeshBuilder.Shade(color, i == 0 ? 0.8f : 1f);
            mesh.AddFace(f[i], f[j], b[j], shade, center);
            mesh.AddFace(f[i], b[j], b[i], shade, center);
        }
    }

    /// <summary>A flat ring in local XZ between two radii, facing up (a disc when <paramref name="inner"/> is 0).</summary>
    public static void AddFlatRing(this MeshBuilder mesh, Matrix4x4 transform, int segments, float inner, float outer, Rgba color)
    {
        var up = Vector3.TransformNormal(Vector3.UnitY, transform);
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var outer0 = Vector3.Transform(new Vector3(MathF.Cos(a0) * outer, 0f, MathF.Sin(a0) * outer), transform);
            var outer1 = Vector3.Transform(new Vector3(MathF.Cos(a1) * outer, 0f, MathF.Sin(a1) * outer), transform);
            var inner0 = Vector3.Transform(new Vector3(MathF.Cos(a0) * inner, 0f, MathF.Sin(a0) * inner), transform);
            var inner1 = Vector3.Transform(new Vector3(MathF.Cos(a1) * inner, 0f, MathF.Sin(a1) * inner), transform);
            mesh.AddTriangle(inner0, outer0, outer1, color, up);
            mesh.AddTriangle(inner0, outer1, inner1, color, up);
        }
    }
}
