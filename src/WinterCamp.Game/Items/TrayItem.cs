using System.Numerics;

namespace WinterCamp.Game.Items;

/// <summary>An item that carries other items, which are also its child objects.</summary>
public sealed class TrayItem : PhysicItem
{
    public TrayItem(Vector3 bounds, Vector3 pivotOffset, Vector3 pivotRotation)
        : base(bounds, pivotOffset, pivotRotation)
    {
    }

    public List<PhysicItem> Items { get; } = new();
}
