using System.Collections;
using System.Diagnostics.CodeAnalysis;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Items;

/// <summary>
/// A heap of items (a backpack's load, a storage's stock, a building site's heap): the landed items in
/// arrival order, laid out by its view, and the items still flying in. It accepts every item; its owner
/// checks capacity and type first, counting the items in flight with <see cref="GetEnumeratorIncludeTransitions"/>.
/// </summary>
public sealed partial class ItemsPile : Component, IEnumerable<PhysicItem>
{
    private readonly ObservableItemList items = new();
    private readonly List<Slot> incomes = new();
    private readonly Stack<Transition> spareTransitions = new();
    private ItemsTransitor? transitor;

    public ItemsPile(ItemsPileView view, bool playTransition)
    {
        View = view;
        PlayTransition = playTransition;
    }

    public event Action<int>? CountChanged;

    public ItemsPileView View { get; }

    /// <summary>Whether <see cref="Put"/> flies the item in (true) or adds it at once (false).</summary>
    public bool PlayTransition { get; }

    /// <summary>The landed items, oldest first.</summary>
    public IReadOnlyList<PhysicItem> Items => items;

    /// <summary>The number of landed objects; a tray counts once.</summary>
    public int Count { get; private set; }

    public int IncomingsCount => incomes.Count;

    /// <summary>
    /// Goes up at every change of what the pile holds, landed or flying in, so an owner may keep sums over
    /// its items until the next change. Units laid onto an item already in the pile are its owner's to note.
    /// </summary>
    public int Changes { get; private set; }

    public void Construct(ItemsTransitor itemsTransitor)
    {
        if (transitor is not null)
        {
            throw new InvalidOperationException($"{Owner.Name} has already been given its transitor");
        }

        transitor = itemsTransitor;
        items.Added += OnLengthChanged;
        items.Removed += OnLengthChanged;
        View.Overwhelmed += OnOverwhelmed;
        View.Init(items);
    }

    public bool CanPut(PhysicItem item) => true;

    public bool Put(PhysicItem item)
    {
        if (!PlayTransition)
        {
            return PutForced(item);
        }

        var flights = transitor ?? throw NotConstructed();
        var transition = spareTransitions.Count > 0 ? spareTransitions.Pop() : new Transition(this);
        transition.Renew();
        incomes.Add(new Slot(item, transition));
        Changes++;
        transition.Follow(flights.Transit(item, View.Head, transition.Token));
        return true;
    }

    public bool PutForced(PhysicItem item)
    {
        if (transitor is null)
        {
            throw NotConstructed();
        }

        items.Add(item);
        return true;
    }

    public bool TryToTake([NotNullWhen(true)] out PhysicItem? item) => TryToTake(null, out item);

    /// <summary>Takes the newest landed item, or tray content, that passes <paramref name="condition"/>; items in flight are never taken.</summary>
    public bool TryToTake(Condition? condition, [NotNullWhen(true)] out PhysicItem? item)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var scanned = items[i];
            if (scanned.Type == ItemType.Tray && scanned is TrayItem tray && TryToTakeFromTray(tray, condition, out item))
            {
                return true;
            }

            if (condition is null || condition(scanned))
            {
                item = scanned;
                RemoveItem(scanned);
                return true;
            }
        }

        item = null;
        return false;
    }

    /// <summary>Drops the item from the pile: a flight towards it stops where it is, a landed item leaves its slot.</summary>
    public void RemoveItem(PhysicItem item)
    {
        for (var i = 0; i < incomes.Count; i++)
        {
            if (incomes[i].Item == item)
            {
                incomes[i].Transition.Cancel();
                incomes.RemoveAt(i);
                Changes++;
                return;
            }
        }

        items.Remove(item);
    }

    /// <summary>The landed items, newest first, each tray preceded by its contents.</summary>
    public PileEnumerator GetEnumerator() => new(null, items);

    /// <summary>The items in flight, newest first, then the landed ones as <see cref="GetEnumerator"/> walks them.</summary>
    public PileEnumerator GetEnumeratorIncludeTransitions() => new(incomes, items);

    IEnumerator<PhysicItem> IEnumerable<PhysicItem>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void OnFlightEnded(Transition transition, bool cancelled)
    {
        for (var i = 0; i < incomes.Count; i++)
        {
            if (incomes[i].Transition == transition)
            {
                var item = incomes[i].Item;
                incomes.RemoveAt(i);
                Changes++;
                if (!cancelled)
                {
                    items.Add(item);
                    transition.Complete();
                }

                break;
            }
        }

        spareTransitions.Push(transition);
    }

    protected override void OnDestroy()
    {
        foreach (var slot in incomes)
        {
            slot.Transition.Cancel();
        }

        incomes.Clear();
        Changes++;
    }

    private bool TryToTakeFromTray(TrayItem tray, Condition? condition, [NotNullWhen(true)] out PhysicItem? item)
    {
        for (var j = tray.Items.Count - 1; j >= 0; j--)
        {
            var inner = tray.Items[j];
            if (condition is not null && !condition(inner))
            {
                continue;
            }

            tray.Items.RemoveAt(j);
            Changes++;
            if (inner.Owner.Parent == tray.Owner)
            {
                WorldPose.SetParentKeepingWorld(inner.Owner, null);
            }

            if (tray.Items.Count == 0)
            {
                DetachItems(tray);
                RemoveItem(tray);
                tray.Utilize();
            }

            item = inner;
            return true;
        }

        item = null;
        return false;
    }

    private static void DetachItems(TrayItem tray)
    {
        var children = tray.Owner.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].GetComponent<PhysicItem>() is not null)
            {
                WorldPose.SetParentKeepingWorld(children[i], null);
            }
        }
    }

    private void OnOverwhelmed(PhysicItem item)
    {
        var oldest = items[0];
        if (oldest == item)
        {
            return;
        }

        oldest.Count += item.Count;
        RemoveItem(item);
        item.Utilize();
    }

    private void OnLengthChanged(ItemListChange change)
    {
        Changes++;
        if (Count != items.Count)
        {
            Count = items.Count;
            CountChanged?.Invoke(Count);
        }
    }

    private InvalidOperationException NotConstructed() =>
        new($"{Owner.Name} has not been given its transitor yet: Construct was not called");
}
