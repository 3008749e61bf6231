using System.Diagnostics.CodeAnalysis;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Items;

/// <summary>
/// The pile on a hero's back. It holds items of any type up to its capacity, counting the items still
/// flying in, and hands them out newest first. An item a destination refuses stays in it.
/// </summary>
public sealed class Backpack : Component
{
    public const int DefaultCapacity = 3;

    public Backpack(ItemsPile itemsPile) => ItemsPile = itemsPile;

    public ItemsPile ItemsPile { get; }

    public int Capacity { get; set; } = DefaultCapacity;

    /// <summary>The type of the newest item, flying or landed; Undefined while nothing has landed.</summary>
    public ItemType Type
    {
        get
        {
            if (ItemsPile.Count == 0)
            {
                return ItemType.Undefined;
            }

            foreach (var item in ItemsPile.GetEnumeratorIncludeTransitions())
            {
                return item.Type;
            }

            return ItemType.Undefined;
        }
    }

    public int IncomingsCount => ItemsPile.IncomingsCount;

    /// <summary>The items held and flying in.</summary>
    public int ItemsCount
    {
        get
        {
            var count = 0;
            foreach (var item in ItemsPile.GetEnumeratorIncludeTransitions())
            {
                count++;
            }

            return count;
        }
    }

    public int EmptySpace => Capacity - ItemsCount;

    /// <summary>Flies the item in; false, and the item left alone, when the backpack is full.</summary>
    public bool Put(PhysicItem item) => CanPut(item) && ItemsPile.Put(item);

    public bool CanPut(PhysicItem item) => CanPut(item.Type);

    public bool CanPut(ItemType itemType) => ItemsCount < Capacity;

    /// <summary>Takes the newest landed item; items in flight are never taken.</summary>
    public bool TryToTake([NotNullWhen(true)] out PhysicItem? item) => ItemsPile.TryToTake(out item);

    /// <summary>
    /// Hands the newest landed item to <paramref name="receiver"/>. When it refuses, the item goes back in
    /// place and false is returned; false too when nothing has landed.
    /// </summary>
    public bool TryToGive(IItemsReceiver receiver)
    {
        if (!ItemsPile.TryToTake(out var item))
        {
            return false;
        }

        if (receiver.Put(item))
        {
            return true;
        }

        ItemsPile.PutForced(item);
        return false;
    }

    /// <summary>Items of <paramref name="itemType"/> held and flying in.</summary>
    public int GetCount(ItemType itemType)
    {
        var count = 0;
        foreach (var item in ItemsPile.GetEnumeratorIncludeTransitions())
        {
            if (item.Type == itemType)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Adds the units held and flying in to <paramref name="units"/> by type; a tray counts by its contents.</summary>
    public void CountUnits(IDictionary<ItemType, int> units)
    {
        foreach (var item in ItemsPile.GetEnumeratorIncludeTransitions())
        {
            if (item.Type != ItemType.Tray)
            {
                units[item.Type] = units.TryGetValue(item.Type, out var count) ? count + item.Count : item.Count;
            }
        }
    }

    public PileEnumerator GetEnumeratorIncludeTransitions() => ItemsPile.GetEnumeratorIncludeTransitions();
}
