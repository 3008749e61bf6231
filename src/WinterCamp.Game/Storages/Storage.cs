using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Storages;

/// <summary>
/// The camp's stock of one resource: a pile of items at the storage building, holding up to its capacity.
/// Counts are in units, so that units an overflowing pile merged into one item are counted, saved and spent.
/// </summary>
public sealed class Storage : Component, IItemsSpot, IItemsReceiver
{
    public const int DefaultCapacity = 10;

    /// <summary>The most units a save may bring into one storage, its stock or the loads carried to it: a
    /// billion, far above any capacity, so that stock and loads together still count in an int.</summary>
    public const int MaxSavedUnits = 1_000_000_000;
    public const int StorageOrder = int.MinValue + 5;
    public const float StorageTimeMultiplier = 0.01f;
    public const string PickupAnimation = "Pickup";

    private int capacity = DefaultCapacity;
    private int countedAt = -1;
    private int landedUnits;
    private int flyingUnits;

    public Storage(ItemType itemType, ItemsPile itemsPile)
    {
        ItemType = itemType;
        ItemsPile = itemsPile;
        itemsPile.CountChanged += _ => Changed?.Invoke(this);
    }

    /// <summary>
    /// Raised when the landed stock or the capacity changes, from the first item on, and at once when the
    /// storage is shown or hidden (its object or an ancestor).
    /// </summary>
    public event Action<Storage>? Changed;

    public ItemType ItemType { get; }

    public ItemsPile ItemsPile { get; }

    public int Capacity
    {
        get => capacity;
        set
        {
            if (capacity != value)
            {
                capacity = value;
                Changed?.Invoke(this);
            }
        }
    }

    public int ChargeOrder => ChargeOrderOf(ItemType);

    /// <summary>Landed units.</summary>
    public int Count
    {
        get
        {
            CountUnits();
            return landedUnits;
        }
    }

    /// <summary>Units landed and flying in.</summary>
    public int CountIncludeTransitions
    {
        get
        {
            CountUnits();
            return landedUnits + flyingUnits;
        }
    }

    public int EmptySpace => Capacity - CountIncludeTransitions;

    public bool IsActive => Owner.ActiveInHierarchy;

    public int Order => StorageOrder;

    public bool CanUse => true;

    public ItemType Type => ItemType;

    public int Variant => -1;

    public int Charges => CountIncludeTransitions;

    public Vector3 Position => Owner.Position;

    public float TimeMultiplier => StorageTimeMultiplier;

    public SceneObject Transform => Owner;

    public static int ChargeOrderOf(ItemType type) => type switch
    {
        ItemType.Food => 0,
        ItemType.Wood => 1,
        ItemType.Rocks => 2,
        ItemType.Iron => 3,
        _ => 10,
    };

    public bool Put(PhysicItem item)
    {
        if (item.Type != ItemType || CountIncludeTransitions >= Capacity)
        {
            return false;
        }

        return ItemsPile.Put(item);
    }

    public bool PutForced(PhysicItem item) => ItemsPile.PutForced(item);

    /// <summary>
    /// Puts <paramref name="units"/> new units in, also above capacity: one item per unit while there is room,
    /// the rest laid at once onto the oldest item, as an overflowing pile does, so they count and are spent
    /// first. The work is bounded by the room, whatever the count.
    /// </summary>
    public void PutUnits(int units, IItemsFactory items)
    {
        var separate = Math.Min(units, Math.Max(EmptySpace, 0));
        for (var i = 0; i < separate; i++)
        {
            PutForced(NewItem(items, 1));
        }

        var extra = units - separate;
        if (extra <= 0)
        {
            return;
        }

        if (OldestLanded() is { } oldest)
        {
            oldest.Count += extra;
            OnItemUnitsChanged();
        }
        else
        {
            PutForced(NewItem(items, extra));
        }
    }

    /// <summary>Removes up to <paramref name="count"/> units, oldest first; a merged item gives its units one by one.</summary>
    public void Take(int count)
    {
        var left = count;
        while (left > 0)
        {
            var oldest = Last(ItemsPile.GetEnumeratorIncludeTransitions());
            if (oldest is null)
            {
                return;
            }

            if (oldest.Count > left)
            {
                oldest.Count -= left;
                OnItemUnitsChanged();
                return;
            }

            left -= oldest.Count;
            ItemsPile.RemoveItem(oldest);
            oldest.Utilize();
        }
    }

    public string GetAnimationKey() => PickupAnimation;

    public Vector3 GetItemRewardPosition(Vector3 userPosition) =>
        OldestLanded()?.Owner.Position ?? Position;

    protected override void OnEnable() => Changed?.Invoke(this);

    protected override void OnDisable() => Changed?.Invoke(this);

    /// <summary>The oldest landed item, or null when none has landed.</summary>
    internal PhysicItem? OldestLanded() => Last(ItemsPile.GetEnumerator());

    private PhysicItem NewItem(IItemsFactory items, int count)
    {
        var item = items.Pop(ItemType, -1);
        item.Count = count;
        item.Owner.Position = Position;
        return item;
    }

    /// <summary>Units were laid onto or taken from an item already in the pile, which the pile does not note.</summary>
    private void OnItemUnitsChanged()
    {
        countedAt = -1;
        Changed?.Invoke(this);
    }

    /// <summary>Sums the pile's units again only after it or one of its items has changed: heroes ask for the room many times a frame.</summary>
    private void CountUnits()
    {
        if (countedAt == ItemsPile.Changes)
        {
            return;
        }

        var all = Units(ItemsPile.GetEnumeratorIncludeTransitions());
        landedUnits = Units(ItemsPile.GetEnumerator());
        flyingUnits = all - landedUnits;
        countedAt = ItemsPile.Changes;
    }

    private static int Units(PileEnumerator items)
    {
        var units = 0;
        foreach (var item in items)
        {
            units += item.Count;
        }

        return units;
    }

    private static PhysicItem? Last(PileEnumerator items)
    {
        PhysicItem? last = null;
        foreach (var item in items)
        {
            last = item;
        }

        return last;
    }
}
