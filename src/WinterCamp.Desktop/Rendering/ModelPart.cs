using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// One mesh of a model: lit by the sun and the fire, or glowing on its own (a flame), and optionally moving
/// with the frame clock: <see cref="Motion"/> gives its placement inside the model at a time. A translucent
/// part is drawn after all opaque geometry, blended and without writing depth.
/// </summary>
public sealed class ModelPart
{
    public ModelPart(MeshBuilder mesh, bool glows = false, Func<double, Matrix4x4>? motion = null, bool translucent = false)
    {
        Mesh = mesh;
        Glows = glows;
        Motion = motion;
        Translucent = translucent;
    }

    public MeshBuilder Mesh { get; }

    public bool Glows { get; }

    public Func<double, Matrix4x4>? Motion { get; }

    public bool Translucent { get; }

    public Matrix4x4 PlacementAt(double time) => Motion?.Invoke(time) ?? Matrix4x4.Identity;
}
