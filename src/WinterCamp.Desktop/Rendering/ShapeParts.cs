using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// Gathers a model while it is built: all still lit geometry in one mesh and all still glowing geometry in
/// another, so a model costs few draws, plus the parts that move or are translucent on their own.
/// </summary>
public sealed class ShapeParts
{
    private readonly List<ModelPart> extra = new();

    public MeshBuilder Lit { get; } = new();

    public MeshBuilder Glow { get; } = new();

    public void AddMoving(MeshBuilder mesh, bool glows, Func<double, Matrix4x4> motion) =>
        extra.Add(new ModelPart(mesh, glows, motion));

    public void AddTranslucent(MeshBuilder mesh, bool glows, Func<double, Matrix4x4>? motion = null) =>
        extra.Add(new ModelPart(mesh, glows, motion, translucent: true));

    public ModelShape Build(Vector3? fireLight = null)
    {
        var parts = new List<ModelPart>();
        if (Lit.TriangleCount > 0)
        {
            parts.Add(new ModelPart(Lit));
        }

        if (Glow.TriangleCount > 0)
        {
            parts.Add(new ModelPart(Glow, glows: true));
        }

        parts.AddRange(extra);
        return new ModelShape(parts, fireLight);
    }
}
