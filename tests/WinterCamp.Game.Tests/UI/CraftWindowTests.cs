/*
 * Drives the craft window with clicks and frame steps in a whole TestWorld built without heroes,
 * and checks what its rows show, which orders it takes and how its widgets are laid out. Tests buy
 * estates first, because the purchases decide which rows are offered, locked or ready to order,
 * and then open the window with a click or with Show. Rows are reached through Row, which scrolls
 * the list before it asks for a cell. xUnit makes a new instance of the class for each case, so no
 * test sees another's purchases, and Dispose ends the world afterwards.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

/// <summary>The craft window driven by clicks, in the real camp.</summary>
public sealed class CraftWindowTests : IDisposable
{
    private readonly TestWorld world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows();

    private CraftWindow Window => world.Resolve<CraftWindow>();

    private IEstateFactory Estates => world.Resolve<IEstateFactory>();

    [Fact]
    public void The_craft_button_opens_the_list_and_a_craft_click_orders_the_first_campfire_and_closes_it()
    {
        world.Click(world.Resolve<MainScreen>().CraftButton);
        world.StepFrames(30);

        Assert.True(Window.IsShown);
        var row = Row("FIER_TOWER_0");
        Assert.Equal("Campfire", row.NameLabel.Text);
        Assert.Equal("Level 1", row.LevelLabel.Text);
        Assert.Equal("CRAFT", Assert.IsType<TextWidget>(row.CraftButton.Children.First(child => child.Name == "Label")).Text);
        // Assert.Single proves there is exactly one cost and hands it back. The text is the need
        // alone, not the stock set against it as in "0/5".
        Assert.Equal("5", Assert.Single(row.ActiveCounters).Label.Text);
        Assert.True(world.Loop.Canvas.IsClickable(row.CraftButton));

        world.Click(row.CraftButton);
        world.StepFrames(30);

        // The null-conditional turns a missing target into a failed comparison instead of an
        // exception, so an ignored click reads clearly in the test result.
        Assert.Equal("FIER_TOWER_0", world.Resolve<Game.Estates.Builder>().Target?.Key);
        Assert.False(Window.IsShown);
        Assert.True(world.Resolve<MainScreen>().IsShown);
    }

    [Fact]
    public void A_locked_rows_button_scrolls_to_the_estate_it_waits_for_and_makes_it_glow()
    {
        // These purchases bring the offer to the point where FIER_TOWER_2 is not yet built and
        // another row is locked waiting for it. Without such a row the search below throws.
        Estates.Get("FIER_TOWER_0").Buy();
        Estates.Get("WORK_BENCH_1").Buy();
        Estates.Get("AXE_1").Buy();
        Estates.Get("PICKAXE_1").Buy();
        Estates.Get("STONE_STORAGE_1").Buy();
        Estates.Get("FIER_TOWER_1").Buy();
        Open();
        var locked = Window.Offer.Rows.First(row => row.State == CraftRowState.Locked && row.Needed?.Key == "FIER_TOWER_2");
        var lockedIndex = Window.Offer.IndexOf(locked.Estate);
        Window.List.ScrollTo(lockedIndex);
        world.StepFrames(1);
        var lockedRow = Assert.IsType<CraftElement>(Window.List.CellAt(lockedIndex));
        var towerIndex = Window.Offer.IndexOf(Estates.Get("FIER_TOWER_2"));
        // The tower has to be out of view here, otherwise the later IsInView check would hold even
        // if the click scrolled nothing.
        Assert.False(Window.List.IsInView(towerIndex));

        world.Click(lockedRow.MoveToButton);
        // The product comes to 48 frames: long enough for the scroll to arrive, short enough for
        // the glow to be still on the row.
        world.StepFrames((int)(0.8f * 60));

        Assert.True(Window.List.IsInView(towerIndex));
        var tower = Assert.IsType<CraftElement>(Window.List.CellAt(towerIndex));
        Assert.Equal("FIER_TOWER_2", tower.Current?.Estate.Key);
        Assert.Same(tower, Window.Glow.Follow);
        // After 360 more frames the glow must have let go of the row by itself, with no further
        // click.
        world.StepFrames(6 * 60);
        Assert.Null(Window.Glow.Follow);
    }

    [Fact]
    public void The_filter_switch_keeps_only_the_rows_that_can_be_ordered()
    {
        Estates.Get("FIER_TOWER_0").Buy();
        Open();
        var all = Window.Offer.Rows.Count;

        world.Click(Window.ShowAllToggle);
        world.StepFrames(30);

        Assert.True(Window.ShowAllToggle.IsOn);
        // The strict comparison makes sure the filter removed something; the equality below alone
        // would also hold if every row could be ordered.
        Assert.True(Window.List.Count < all);
        Assert.Equal(Window.Offer.AvailableEstates.Count, Window.List.Count);
        for (var i = 0; i < Window.List.Count; i++)
        {
            // Not every index need have a cell at this moment, so indexes without one are passed
            // over and only the rows that exist are checked.
            if (Window.List.CellAt(i) is CraftElement row)
            {
                Assert.True(row.CraftButton.Active);
            }
        }
    }

    [Fact]
    public void A_craft_click_while_a_construction_runs_does_nothing_and_leaves_the_window_open()
    {
        Estates.Get("FIER_TOWER_0").Buy();
        var builder = world.Resolve<Game.Estates.Builder>();
        builder.StartBuilding(Estates.Get("AXE_1"));
        // The window is shown directly because the main screen's craft button takes no clicks
        // while a construction runs, so Open would fail here.
        Window.Show();
        world.StepFrames(30);
        var bench = Row("WORK_BENCH_1");

        Assert.False(world.Loop.Canvas.IsClickable(bench.CraftButton));
        world.Click(bench.CraftButton);
        // Ordering past the button checks that the offer itself refuses a second construction and
        // does not rely on the button being disabled.
        Window.Offer.Order(Estates.Get("WORK_BENCH_1"));
        world.StepFrames(30);

        Assert.Equal("AXE_1", builder.Target?.Key);
        Assert.True(Window.IsShown);
        Assert.Equal(CraftRowState.UnderConstruction, Row("AXE_1").Current?.State);
        // The refusal has to be silent as well: a blocked order is an ordinary case, not an error
        // to log.
        Assert.Empty(world.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_change_of_the_stock_while_the_window_is_open_fills_the_list_again()
    {
        Estates.Get("FIER_TOWER_0").Buy();
        Estates.Get("WOOD_STORAGE_1").Buy();
        Open();
        // The identity of the row collection tells whether the list was filled again: the same
        // object after idle frames means no refill, another object after the stock changed means
        // one took place.
        var before = Window.Offer.Rows;
        world.StepFrames(5);
        Assert.Same(before, Window.Offer.Rows);

        world.Loop.Run(() => world.Resolve<Inventory>().Add(ItemType.Wood, 2));
        world.StepFrames(60);

        Assert.NotSame(before, Window.Offer.Rows);
    }

    [Fact]
    public void A_row_filled_again_with_what_it_already_shows_keeps_its_counters_and_a_change_fills_it_anew()
    {
        Estates.Get("FIER_TOWER_0").Buy();
        var builder = world.Resolve<Game.Estates.Builder>();
        var counters = new CountingCounters(world.Resolve<IItemCounterFactory>());
        var row = new CraftElement("Row", counters, world.Resolve<WidgetKit>().Tweens);
        // Reads the estate's state at each call, so the contents made before and after
        // StartBuilding differ while the first two agree.
        CraftRowContent Bench() => CraftRowContent.For(Estates.Get("WORK_BENCH_1"), Estates, builder);

        row.Set(Bench(), canOrder: true);
        var taken = counters.Taken;
        Assert.NotEmpty(row.ActiveCounters);
        // One counter is taken for each cost shown. This number is the baseline for the next Set.
        Assert.Equal(row.ActiveCounters.Count, taken);

        // Only canOrder changes here, so the button must follow it although the counters are left
        // alone.
        row.Set(Bench(), canOrder: false);
        Assert.Equal(taken, counters.Taken);
        Assert.False(row.CraftButton.Interactable);

        // Now the content itself changes: the costs go and the move-to button takes the craft
        // button's place.
        builder.StartBuilding(Estates.Get("WORK_BENCH_1"));
        row.Set(Bench(), canOrder: false);
        Assert.Empty(row.ActiveCounters);
        Assert.True(row.MoveToButton.Active);
        Assert.False(row.CraftButton.Active);
    }

    [Theory]
    [InlineData(640, 480)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Every_rows_costs_and_button_lie_inside_it_clear_of_its_texts(int width, int height)
    {
        // The canvas gets its size before the window opens, so the rows are measured in the layout
        // for that size.
        world.Loop.Canvas.Resize(new Vector2(width, height));
        foreach (var key in new[] { "FIER_TOWER_0", "WORK_BENCH_1", "AXE_1", "PICKAXE_1", "STONE_STORAGE_1", "FIER_TOWER_1" })
        {
            Estates.Get(key).Buy();
        }

        Open();
        // Counts the costs that were measured. The check after the loop keeps the test from
        // passing on an offer whose rows show none.
        var costs = 0;
        foreach (var content in Window.Offer.Rows)
        {
            var row = Row(content.Estate.Key);
            var area = row.RectOnCanvas();
            var button = (row.CraftButton.Active ? row.CraftButton : row.MoveToButton).RectOnCanvas();
            var texts = new[] { row.NameLabel, row.LevelLabel, row.Description }.Select(text => text.RectOnCanvas()).ToList();
            Assert.True(Inside(button, area), $"{content.Estate.Key}'s button leaves its row at {width}x{height}");
            foreach (var counter in row.ActiveCounters.Select(counter => counter.RectOnCanvas()))
            {
                costs++;
                Assert.True(Inside(counter, area), $"a cost of {content.Estate.Key} leaves its row at {width}x{height}");
                Assert.False(Overlap(counter, button), $"a cost of {content.Estate.Key} runs under its button at {width}x{height}");
                Assert.DoesNotContain(texts, text => Overlap(counter, text));
            }

            Assert.DoesNotContain(texts, text => Overlap(button, text));
        }

        Assert.True(costs > 1, "the offer should hold rows with costs");
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Allows 0.01 on each side for float rounding: with the outer edge at 10, an inner edge at
    /// 9.995 still counts as inside, one at 9.98 does not.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;

    /// <summary>
    /// Rectangles must share more than 0.01 on both axes to count as overlapping. If one ends at 50
    /// where the other starts, 50 &lt; 49.99 is false, so touching edges pass.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width - 0.01f && b.X < a.X + a.Width - 0.01f && a.Y < b.Y + b.Height - 0.01f && b.Y < a.Y + a.Height - 0.01f;

    /// <summary>
    /// Needs the main screen shown and no construction running, since it goes through the craft
    /// button. The final check stops a test early if the window did not open.
    /// </summary>
    private void Open()
    {
        world.Click(world.Resolve<MainScreen>().CraftButton);
        world.StepFrames(90);
        Assert.True(Window.IsShown);
    }

    /// <summary>
    /// Scrolls first and then refreshes, so that the list has a cell for the index when it is asked
    /// for. Comparing the key guards against reading a cell that shows another estate.
    /// </summary>
    private CraftElement Row(string key)
    {
        var index = Window.Offer.IndexOf(Estates.Get(key));
        Window.List.ScrollTo(index);
        Window.List.Refresh();
        var row = Assert.IsType<CraftElement>(Window.List.CellAt(index));
        Assert.Equal(key, row.Current?.Estate.Key);
        return row;
    }

    /// <summary>The camp's counters, counting how many a row takes.</summary>
    private sealed class CountingCounters(IItemCounterFactory counters) : IItemCounterFactory
    {
        /// <summary>
        /// Grows with both kinds of counter and is not lowered by Release, so an unchanged value
        /// proves that a row did not even give its counters back and take them again.
        /// </summary>
        public int Taken { get; private set; }

        public ItemCounter Get(ItemType itemType, int contains, int need)
        {
            Taken++;
            return counters.Get(itemType, contains, need);
        }

        public ItemCounterWithBar GetWithBar(ItemType itemType, int contains, int need)
        {
            Taken++;
            return counters.GetWithBar(itemType, contains, need);
        }

        public void Release(ItemCounter counter) => counters.Release(counter);
    }
}
