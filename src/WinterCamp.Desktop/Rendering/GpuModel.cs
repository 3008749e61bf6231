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
    }

    public Vector3? FireLight => shape.FireLight;

    /// <summary>Draws every part placed by <paramref name="world"/> (System.Numerics convention) at frame time <paramref name="time"/>.</summary>
    public void Draw(Matrix4x4 world, double time, Material lit, Material glow)
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            var part = shape.Parts[i];
            var placement = part.PlacementAt(time) * world;
            Raylib.DrawMesh(meshes[i], part.Glows ? glow : lit, Matrix4x4.Transpose(placement));
        }
    }

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}
