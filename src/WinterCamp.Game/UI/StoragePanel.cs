using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.UI;

/// <summary>
/// The storage counters of the top bar: for each storage that stands in the camp, its stock against its
/// capacity, side by side and scaled down together when they would not fit the panel's width. Gems have
/// no storage and stay hidden. It stands in the main screen's storage slot and tells the main screen
/// whether any counter shows.
/// </summary>
public sealed class StoragePanel : IInitializable
{
    public const float Spacing = 10f;

    private static readonly ItemType[] Order = [ItemType.Wood, ItemType.Rocks, ItemType.Food, ItemType.Iron, ItemType.Gem];

    private readonly IStoragesFactory storages;
    private readonly ItemCounter[] counters;

    public StoragePanel(IStoragesFactory storages, MainScreen mainScreen)
    {
        this.storages = storages;
        Root = mainScreen.StorageSlot.Add(new Widget("StorageCounters"));
        Root.Fill();
        Updated += () => mainScreen.OnStoragesUpdated(IsAnyActive);
        counters = Order.Select(type => Root.Add(new ItemCounter("Storage " + type) { Active = false })).ToArray();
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
        UpdateAll();
        foreach (var storage in storages.Storages.Values)
        {
            storage.Changed += OnStorageChanged;
        }

        Updated?.Invoke();
    }

    private void OnStorageChanged(Storage storage)
    {
        UpdateAll();
        Updated?.Invoke();
    }

    private void UpdateAll()
    {
        foreach (var storage in storages.Storages.Values)
        {
            var counter = counters[Array.IndexOf(Order, storage.ItemType)];
            counter.Active = storage.IsActive;
            if (counter.Active)
            {
                counter.Set(storage.ItemType, storage.Count, storage.Capacity);
            }
        }

        Arrange();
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
