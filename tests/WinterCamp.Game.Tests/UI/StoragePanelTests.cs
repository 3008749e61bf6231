/*
 * Follows the top bar's storage counters while estates are bought and wood comes and goes. Each
 * change is made inside a loop run, then frames are stepped before the labels are read, because
 * the panel is checked as the player would see it.
 */
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

/// <summary>The storage counters of the top bar, in the real camp.</summary>
public sealed class StoragePanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each test gets its own camp and Dispose ends
    /// it.
    /// </summary>
    private readonly TestWorld world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows();

    [Fact]
    public void A_built_storage_shows_its_stock_against_its_room_in_the_top_bar()
    {
        var panel = world.Resolve<StoragePanel>();
        Assert.False(panel.IsAnyActive);

        world.Loop.Run(() =>
        {
            world.Resolve<IEstateFactory>().Get("FIER_TOWER_0").Buy();
            world.Resolve<IEstateFactory>().Get("WOOD_STORAGE_1").Buy();
            world.Resolve<Inventory>().Add(ItemType.Wood, 3);
        });
        world.StepFrames(60);

        var wood = panel.Counters.Single(counter => counter.ItemType == ItemType.Wood);
        Assert.True(panel.IsAnyActive);
        Assert.True(wood.ActiveInHierarchy);
        Assert.Equal(3, world.Resolve<Inventory>().GetCount(ItemType.Wood));
        Assert.Equal($"3/{world.Resolve<Inventory>().GetStorageCapacity(ItemType.Wood)}", wood.Label.Text);
        // No food or gem storage was bought, so those counters stay off while wood shows.
        Assert.False(panel.Counters.Single(counter => counter.ItemType == ItemType.Food).Active);
        Assert.False(panel.Counters.Single(counter => counter.ItemType == ItemType.Gem).Active);
        var bar = world.Resolve<MainScreen>().Top.RectOnCanvas();
        var shown = wood.RectOnCanvas();
        // Both corners are tested, since a counter could start inside the bar and still run out of
        // it.
        Assert.True(bar.Contains(shown.Min) && bar.Contains(shown.Min + shown.Size), $"the wood counter at {shown} is not in the top bar {bar}");

        world.Loop.Run(() => world.Resolve<Inventory>().Take(ItemType.Wood, 2));
        world.StepFrames(1);
        Assert.StartsWith("1/", wood.Label.Text, StringComparison.Ordinal);

        var room = world.Resolve<Inventory>().GetStorageCapacity(ItemType.Wood);
        world.Loop.Run(() => world.Resolve<IEstateFactory>().Get("WOOD_STORAGE_2").Buy());
        world.StepFrames(1);
        var grown = world.Resolve<Inventory>().GetStorageCapacity(ItemType.Wood);
        Assert.True(grown > room, $"the second wood storage left the room at {grown}");
        // The stock is still 3 - 2 = 1; only the room after the slash has grown.
        Assert.Equal($"1/{grown}", wood.Label.Text);
    }

    public void Dispose() => world.Dispose();
}
