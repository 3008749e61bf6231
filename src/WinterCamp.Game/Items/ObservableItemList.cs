/*
 * Keeps the items in arrival order and reports each change only after the list already holds its
 * new state. A pile uses it to tie its count and its view together: both listen here, so a handler
 * that reads the list sees the result of the change. Handlers run inside the call, and one may
 * change the list again, as when an overflowing item is removed while its add is still being
 * reported.
 */
using System.Collections;

namespace WinterCamp.Game.Items;

/// <summary>A list of items, oldest first, that tells its listeners of every add, removal and move.</summary>
public sealed class ObservableItemList : IReadOnlyList<PhysicItem>
{
    private readonly List<PhysicItem> items = new();

    public event Action<ItemListChange>? Added;

    public event Action<ItemListChange>? Removed;

    /// <summary>Raised with the new index of the moved item.</summary>
    public event Action<ItemListChange>? Moved;

    public int Count => items.Count;

    public PhysicItem this[int index] => items[index];

    public void Add(PhysicItem item)
    {
        items.Add(item);
        Added?.Invoke(new ItemListChange(items.Count - 1, item));
    }

    /// <summary>
    /// Reports the index the item had; later items have already shifted down by one. An absent item
    /// returns false and raises nothing.
    /// </summary>
    public bool Remove(PhysicItem item)
    {
        var index = items.IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        items.RemoveAt(index);
        Removed?.Invoke(new ItemListChange(index, item));
        return true;
    }

    /// <summary>
    /// The new index counts after the removal: moving 0 to 2 in A, B, C gives B, C, A.
    /// </summary>
    public void Move(int oldIndex, int newIndex)
    {
        var item = items[oldIndex];
        items.RemoveAt(oldIndex);
        items.Insert(newIndex, item);
        Moved?.Invoke(new ItemListChange(newIndex, item));
    }

    public List<PhysicItem>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<PhysicItem> IEnumerable<PhysicItem>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
