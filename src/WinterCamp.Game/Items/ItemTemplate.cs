using System.Numerics;

namespace WinterCamp.Game.Items;

/// <summary>
/// How the objects of one item type are made: the model drawn, the size of the model, where and in which
/// orientation it is held, its scale, whether it is a tray, and the looks of a wood item.
/// </summary>
public sealed record ItemTemplate(string ModelId, Vector3 Bounds, Vector3 PivotOffset)
{
    /// <summary>Euler angles in degrees of the orientation in which the item lies when held.</summary>
    public Vector3 PivotRotation { get; init; }

    public Vector3 LocalScale { get; init; } = Vector3.One;

    public bool IsTray { get; init; }

    public IReadOnlyList<WoodVariantParts> WoodVariants { get; init; } = [];
}
