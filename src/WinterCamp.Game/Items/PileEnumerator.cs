/*
 * Steps through a pile by index, without copying either list. MoveNext fetches one pile entry into
 * a pending element, hands out that element's tray contents if it has any, then the element
 * itself, and only then fetches the next. With A in flight and B, then tray T holding C and D,
 * landed, it yields A, C, D, T, B. The position is held as plain indexes, so the pile must stay
 * unchanged until the walk ends.
 */
using System.Collections;

namespace WinterCamp.Game.Items;

/// <summary>
/// Walks a pile newest first, each tray preceded by its contents: first the items in flight when asked
/// for, then the landed ones. A struct, so counting a pile every frame allocates nothing.
/// </summary>
public struct PileEnumerator : IEnumerator<PhysicItem>, IEnumerable<PhysicItem>
{
    private readonly List<ItemsPile.Slot>? incomes;
    private readonly ObservableItemList items;
    private bool inIncomes;
    private int index;
    private int inner;
    /// <summary>
    /// The entry fetched but not yet handed out; null means the next one must be fetched.
    /// </summary>
    private PhysicItem? element;
    private PhysicItem? current;

    internal PileEnumerator(List<ItemsPile.Slot>? incomes, ObservableItemList items)
    {
        this.incomes = incomes;
        this.items = items;
        inIncomes = incomes is not null;
        index = inIncomes ? incomes!.Count - 1 : items.Count - 1;
        inner = 0;
        element = null;
        current = null;
    }

    public readonly PhysicItem Current => current!;

    readonly object IEnumerator.Current => Current;

    /// <summary>
    /// Returns a copy of the struct, so a foreach starts from this walk's present position and
    /// leaves this one where it stands.
    /// </summary>
    public readonly PileEnumerator GetEnumerator() => this;

    readonly IEnumerator<PhysicItem> IEnumerable<PhysicItem>.GetEnumerator() => this;

    readonly IEnumerator IEnumerable.GetEnumerator() => this;

    public bool MoveNext()
    {
        while (true)
        {
            if (element is not null)
            {
                if (element.Type == ItemType.Tray && element is TrayItem tray && inner < tray.Items.Count)
                {
                    // Contents come in list order, first to last, unlike the pile itself.
                    current = tray.Items[inner++];
                    return true;
                }

                current = element;
                element = null;
                return true;
            }

            if (inIncomes)
            {
                if (index >= 0)
                {
                    element = incomes![index--].Item;
                    inner = 0;
                    continue;
                }

                // The flights are used up, so the same index restarts at the newest landed item.
                inIncomes = false;
                index = items.Count - 1;
            }

            if (index < 0)
            {
                current = null;
                return false;
            }

            element = items[index--];
            inner = 0;
        }
    }

    public void Reset() => throw new NotSupportedException("A pile is walked once; ask the pile again.");

    public readonly void Dispose()
    {
    }
}
