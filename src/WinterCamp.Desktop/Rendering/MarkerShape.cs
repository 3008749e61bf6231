using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>What a model id without a shape looks like: a small loud magenta cube, so the gap is seen and nothing breaks.</summary>
public static class MarkerShape
{
    public static readonly Rgba Magenta = new(255, 0, 255);

    public static ModelShape Build()
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(Matrix4x4.CreateTranslation(0f, 0.25f, 0f), new Vector3(0.5f), Magenta);
        return new ModelShape([new ModelPart(mesh, glows: true)]);
    }
}
