using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>What a model id looks like, built in code: its parts and, for a fire, where its warm light sits.</summary>
public sealed class ModelShape
{
    public ModelShape(IReadOnlyList<ModelPart> parts, Vector3? fireLight = null)
    {
        Parts = parts;
        FireLight = fireLight;
    }

    public IReadOnlyList<ModelPart> Parts { get; }

    /// <summary>The point, in the model's space, that casts the fire's warm light; null for models that give none.</summary>
    public Vector3? FireLight { get; }

    /// <summary>A plainer look with the same outline for when the model is small on screen; null for models that keep one look.</summary>
    public ModelShape? Distant { get; init; }
}
