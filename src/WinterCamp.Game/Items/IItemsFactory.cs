namespace WinterCamp.Game.Items;

/// <summary>Makes item objects and takes them back; the pool behind it reuses them.</summary>
public interface IItemsFactory
{
    /// <summary>An active item of <paramref name="item"/> with a Count of 1; <paramref name="variant"/> is a wood look, or -1 for none.</summary>
    PhysicItem Pop(ItemType item, int variant = -1);

    /// <summary>Returns the item to the pool of its type.</summary>
    void Push(PhysicItem item);
}
