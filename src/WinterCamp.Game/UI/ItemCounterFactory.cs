using WinterCamp.Engine.UI;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.UI;

/// <summary>
/// Two pools of counters, plain and with a bar. A counter taken is active and set; a released one is
/// inactive and waits under the pools' hidden parent, at most <see cref="MaxReleased"/> of each kind.
/// </summary>
public sealed class ItemCounterFactory : IItemCounterFactory
{
    public const int MaxReleased = 10000;

    private readonly Stack<ItemCounter> plain = new();
    private readonly Stack<ItemCounterWithBar> withBar = new();
    private readonly Widget parent;
    private int made;

    public ItemCounterFactory(UiCanvas canvas) => parent = canvas.Root.Add(new Widget("ItemCounterPool") { Active = false });

    public int Released => plain.Count + withBar.Count;

    public ItemCounter Get(ItemType itemType, int contains, int need) =>
        Take(plain, () => new ItemCounter("ItemCounter " + made++), itemType, contains, need);

    public ItemCounterWithBar GetWithBar(ItemType itemType, int contains, int need) =>
        Take(withBar, () => new ItemCounterWithBar("ItemCounterWithBar " + made++), itemType, contains, need);

    public void Release(ItemCounter counter)
    {
        if (counter is ItemCounterWithBar bar)
        {
            Return(withBar, bar);
        }
        else
        {
            Return(plain, counter);
        }
    }

    private T Take<T>(Stack<T> pool, Func<T> make, ItemType itemType, int contains, int need)
        where T : ItemCounter
    {
        var counter = pool.Count > 0 ? pool.Pop() : parent.Add(make());
        counter.Active = true;
        counter.Set(itemType, contains, need);
        return counter;
    }

    private void Return<T>(Stack<T> pool, T counter)
        where T : ItemCounter
    {
        if (counter.Parent == parent && !counter.Active)
        {
            // Already back in its pool.
            return;
        }

        counter.Active = false;
        if (pool.Count < MaxReleased)
        {
            parent.Add(counter);
            pool.Push(counter);
        }
        else
        {
            counter.Parent?.Remove(counter);
        }
    }
}
