using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// One mesh of a model: lit by the sun and the fire, or glowing on its own (a flame), and optionally moving
/// with the frame clock: <see cref="Motion"/> gives its placement inside the model at a time. A translucent
/// part glows, and is drawn after all opaque geometry, blended, unlit and without writing depth. A part of a posed figure
/// follows its <see cref="Joint"/> instead, and an untinted part keeps its own colours whatever the view's tint.
/// </summary>
public sealed class ModelPart
{
    public ModelPart(MeshBuilder mesh, bool glows = false, Func<double, Matrix4x4>? motion = null, bool translucent = false, int joint = -1, bool tinted = true)
    {
        if (translucent && !glows)
        {
            throw new ArgumentException("A translucent part is drawn unlit, so it glows.", nameof(glows));
        }

        Mesh = mesh;
        Glows = glows;
        Motion = motion;
        Translucent = translucent;
        Joint = joint;
        Tinted = tinted;
    }

    public MeshBuilder Mesh { get; }

    public bool Glows { get; }

    public Func<double, Matrix4x4>? Motion { get; }

    public bool Translucent { get; }

    /// <summary>The index of the pose matrix that places this part, or -1 for a part that is not posed.</summary>
    public int Joint { get; }

    public bool Tinted { get; }

    public Matrix4x4 PlacementAt(double time) => Motion?.Invoke(time) ?? Matrix4x4.Identity;
}
