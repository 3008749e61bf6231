using System.Numerics;
using Raylib_cs;

namespace WinterCamp.Desktop.Rendering;

/// <summary>A model shape uploaded to the GPU, drawn part by part with the lit or the glowing material.</summary>
public sealed class GpuModel : IDisposable
{
    private readonly ModelShape shape;
    private readonly Mesh[] meshes;

    public GpuModel(ModelShape shape)
    {
        this.shape = shape;
        meshes = shape.Parts.Select(part => MeshUpload.Upload(part.Mesh)).ToArray();
        HasTranslucentParts = shape.Parts.Any(part => part.Translucent);
    }

    public Vector3? FireLight => shape.FireLight;

    /// <summary>Whether some part waits for the translucent pass.</summary>
    public bool HasTranslucentParts { get; }

    /// <summary>Draws every opaque part placed by <paramref name="world"/> (System.Numerics convention) at frame time <paramref name="time"/>.</summary>
    public void Draw(Matrix4x4 world, double time, Material lit, Material glow) => DrawParts(false, world, time, lit, glow);

    /// <summary>Draws the translucent parts; the caller has set blending and turned depth writes off.</summary>
    public void DrawTranslucent(Matrix4x4 world, double time, Material lit, Material glow) => DrawParts(true, world, time, lit, glow);

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private void DrawParts(bool translucent, Matrix4x4 world, double time, Material lit, Material glow)
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            var part = shape.Parts[i];
            if (part.Translucent != translucent)
            {
                continue;
            }

            var placement = part.PlacementAt(time) * world;
            Raylib.DrawMesh(meshes[i], part.Glows ? glow : lit, Matrix4x4.Transpose(placement));
        }
    }
}
