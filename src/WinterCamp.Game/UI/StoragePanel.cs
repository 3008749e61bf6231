using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.UI;

/// <summary>
/// The storage counters of the top bar: for each storage that stands in the camp, its stock against its
/// capacity, side by side and scaled down together when they would not fit the panel's width. Gems have
/// no storage and stay hidden. It stands in the main screen's storage slot. It looks at the storages once a frame and changes only what changed: a
/// storage's own change notices miss stock that lands before the storage has started and capacity that
/// grows with its building's level.
/// </summary>
public sealed class StoragePanel : IInitializable, ITickable
{
    public const float Spacing = 10f;

    private static readonly ItemType[] Order = [ItemType.Wood, ItemType.Rocks, ItemType.Food, ItemType.Iron, ItemType.Gem];

    private readonly IStoragesFactory storages;
    private readonly ItemCounter[] counters;
    private readonly (bool Active, int Count, int Capacity)[] shown;
    private Storage[] watched = [];
    private bool anyChanged;

    public StoragePanel(IStoragesFactory storages, MainScreen mainScreen)
    {
        this.storages = storages;
        Root = mainScreen.StorageSlot.Add(new Widget("StorageCounters"));
        Root.Fill();
        counters = Order.Select(type => Root.Add(new ItemCounter("Storage " + type) { Active = false })).ToArray();
        shown = new (bool, int, int)[Order.Length];
        for (var i = 0; i < Order.Length; i++)
        {
            counters[i].Set(Order[i], 0, 0);
        }
    }

    public event Action? Updated;

    /// <summary>The panel's widget, stretched over the main screen's storage slot.</summary>
    public Widget Root { get; }

    public IReadOnlyList<ItemCounter> Counters => counters;

    /// <summary>How much the counters are scaled down to fit the panel: at most 1.</summary>
    public float Scale { get; private set; } = 1f;

    public bool IsAnyActive => counters.Any(counter => counter.Active);

    /// <summary>The panel's width over the shown counters' widths with their spacing, at most 1.</summary>
    public static float FitScale(float panelWidth, int shownCounters, float counterWidth, float spacing)
    {
        var needed = shownCounters * (counterWidth + spacing);
        return needed > 0f ? Math.Clamp(panelWidth / needed, 0f, 1f) : 1f;
    }

    public void Initialize()
    {
        watched = storages.Storages.Values.ToArray();
        foreach (var storage in watched)
        {
            storage.Changed += _ => anyChanged = true;
        }

        UpdateAll();
        Updated?.Invoke();
    }

    public void Tick()
    {
        if (!anyChanged)
        {
            return;
        }

        anyChanged = false;
        if (UpdateAll())
        {
            Updated?.Invoke();
        }
    }

    /// <summary>Shows each storage's stock and room; says whether anything shown changed.</summary>
    private bool UpdateAll()
    {
        var changed = false;
        var activeChanged = false;
        foreach (var storage in watched)
        {
            var index = Array.IndexOf(Order, storage.ItemType);
            var now = (storage.IsActive, storage.IsActive ? storage.Count : 0, storage.IsActive ? storage.Capacity : 0);
            if (now == shown[index])
            {
                continue;
            }

            changed = true;
            activeChanged |= now.Item1 != shown[index].Active;
            shown[index] = now;
            counters[index].Active = now.Item1;
            counters[index].Set(storage.ItemType, now.Item2, now.Item3);
        }

        if (activeChanged)
        {
            Arrange();
        }

        return changed;
    }

    private void Arrange()
    {
        var shown = 0;
        foreach (var counter in counters)
        {
            shown += counter.Active ? 1 : 0;
        }

        Scale = FitScale(Root.RectOnCanvas().Width, shown, ItemCounter.Width, Spacing);
        var step = (ItemCounter.Width + Spacing) * Scale;
        var x = -(shown * step - (Spacing * Scale)) / 2f;
        foreach (var counter in counters.Where(counter => counter.Active))
        {
            counter.Pivot = new Vector2(0, 0.5f);
            counter.Position = new Vector2(x, 0);
            counter.Scale = Scale;
            x += step;
        }
    }
}
