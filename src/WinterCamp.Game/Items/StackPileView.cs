/*
 * Derives each slot's height afresh from the items below it, so it never reports an overflow and
 * the stack has no upper limit.
 */
using System.Numerics;

namespace WinterCamp.Game.Items;

/// <summary>Lays the items of a pile in one upright stack, each resting on the heights of those below it.</summary>
public sealed class StackPileView : ItemsPileView
{
    private const float HeadAboveStack = 1.5f;

    public override Vector3 GetContainerLocalPosition(int slotIndex, out bool isOverwhelmed)
    {
        isOverwhelmed = false;
        return Vector3.UnitY * HeightBelow(slotIndex);
    }

    /// <summary>
    /// Scales with the stack: items 0.2 and 0.3 high put the head at 0.75, and an empty pile puts
    /// it at 0.
    /// </summary>
    public override Vector3 GetHeadLocalPosition() => Vector3.UnitY * HeadAboveStack * HeightBelow(Slots.Count);

    protected override void OnItemMoved(ItemListChange slot)
    {
        var container = GetContainer(slot.Index);
        container.LocalPosition = GetContainerLocalPosition(slot.Index, out _);
        slot.Item.Owner.SetParent(container);
    }

    private float HeightBelow(int slotIndex)
    {
        var height = 0f;
        // Clamped so that an index past the landed items yields the full stack height.
        var end = Math.Min(slotIndex, Slots.Count);
        for (var i = 0; i < end; i++)
        {
            height += Slots[i].GetBounds().Y;
        }

        return height;
    }
}
