using System.Numerics;
using Raylib_cs;

namespace WinterCamp.Desktop.Rendering;

/// <summary>A model shape uploaded to the GPU, drawn part by part with the lit or the glowing material.</summary>
public sealed class GpuModel : IDisposable
{
    private readonly ModelShape shape;
    private readonly Mesh[] meshes;
    private readonly DrawCounter counter;

    public GpuModel(ModelShape shape, DrawCounter counter)
    {
        this.shape = shape;
        this.counter = counter;
        meshes = shape.Parts.Select(part => MeshUpload.Upload(part.Mesh)).ToArray();
        HasTranslucentParts = shape.Parts.Any(part => part.Translucent);
        JointCount = shape.Parts.Count == 0 ? 0 : shape.Parts.Max(part => part.Joint) + 1;
    }

    public Vector3? FireLight => shape.FireLight;

    /// <summary>Whether some part waits for the translucent pass.</summary>
    public bool HasTranslucentParts { get; }

    /// <summary>How many pose placements the model's parts follow; 0 for a model that is not posed.</summary>
    public int JointCount { get; }

    /// <summary>
    /// Draws every opaque part placed by <paramref name="world"/> (System.Numerics convention) at frame time
    /// <paramref name="time"/>; a posed part is placed by its joint's matrix in <paramref name="pose"/>.
    /// </summary>
    public void Draw(Matrix4x4 world, double time, Material lit, Material glow, ReadOnlySpan<Matrix4x4> pose = default) =>
        DrawParts(false, world, time, lit, glow, pose);

    /// <summary>Draws the translucent parts; the caller has set blending and turned depth writes off.</summary>
    public void DrawTranslucent(Matrix4x4 world, double time, Material lit, Material glow) => DrawParts(true, world, time, lit, glow, default);

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private unsafe void DrawUntinted(Mesh mesh, Material material, Matrix4x4 transform)
    {
        ref var color = ref material.Maps[(int)MaterialMapIndex.Albedo].Color;
        var tint = color;
        color = Color.White;
        Raylib.DrawMesh(mesh, material, transform);
        counter.Add(mesh.TriangleCount);
        color = tint;
    }

    private void DrawParts(bool translucent, Matrix4x4 world, double time, Material lit, Material glow, ReadOnlySpan<Matrix4x4> pose)
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            var part = shape.Parts[i];
            if (part.Translucent != translucent)
            {
                continue;
            }

            var placement = (part.Joint >= 0 && part.Joint < pose.Length ? pose[part.Joint] : part.PlacementAt(time)) * world;
            var material = part.Glows ? glow : lit;
            if (part.Tinted)
            {
                Raylib.DrawMesh(meshes[i], material, Matrix4x4.Transpose(placement));
                counter.Add(meshes[i].TriangleCount);
            }
            else
            {
                DrawUntinted(meshes[i], material, Matrix4x4.Transpose(placement));
            }
        }
    }
}
