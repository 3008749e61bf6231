/*
 * Runs constructions in a full camp and compares the gathering and building tables with the
 * builder's state. A test starts a world through Start, orders or starts an estate, and uses
 * StepUntil to reach a phase of the work. The tables are then read, mostly one frame after the
 * builder changes, so that they have had time to follow. Other tests cover a zero cost in the
 * balance and a construction loaded from a save.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

/// <summary>The tables over a construction, following the real builder while the camp's heroes carry and build.</summary>
public sealed class ConstructionTablesTests : IDisposable
{
    /// <summary>
    /// Set by Start and null until then, so Dispose also copes with a test that fails before its
    /// world exists.
    /// </summary>
    private TestWorld? world;

    [Fact]
    public void The_first_campfire_shows_its_gathering_then_its_building_over_the_site_and_then_nothing()
    {
        var camp = Start(new MemoryContent());
        var tables = camp.Resolve<ConstructionTables>();
        var builder = camp.Resolve<Game.Estates.Builder>();
        var campfire = camp.Resolve<IEstateFactory>().Get("FIER_TOWER_0");
        // False for the whole condition means that neither table is showing.
        Assert.False(tables.Gathering.Root.Active || tables.Building.Root.Active);

        Assert.True(camp.Resolve<CraftOffer>().Order(campfire));
        camp.StepFrames(1);

        Assert.True(tables.Gathering.Root.Active);
        var counter = Assert.Single(tables.Gathering.Active).Value;
        Assert.Equal(ItemType.Wood, counter.ItemType);
        Assert.Equal("0/5", counter.Label.Text);
        Assert.Equal(0f, counter.Bar.FillAmount);
        Assert.Equal(builder.GetBuildingPosition(), tables.Gathering.WorldAttacher.AttachedPosition);
        // The table is lifted by a different offset depending on whether the builder has put up a
        // scaffold.
        Assert.Equal(builder.Scaffold is null ? ConstructionTables.OverSite : ConstructionTables.OverScaffold, tables.Gathering.WorldAttacher.Offset);
        AssertOnScreenAt(camp, tables.Gathering.WorldAttacher);

        // Stops at the first frame with one to four of the five wood delivered, and reads the
        // label in that same frame. A jump from 0/5 straight to the full cost would fail here.
        var sawPart = StepUntil(camp, () => builder.Items.Values.Any(goal => goal.Count is > 0 and < 5)) && counter.Label.Text != "0/5";
        Assert.True(sawPart, "the wood counter never showed a part of the cost");
        // The bar is the delivered share: two wood of five fill it to 0.4.
        Assert.Equal(builder.Items[ItemType.Wood].Count / 5f, counter.Bar.FillAmount, 0.001f);

        Assert.True(StepUntil(camp, () => campfire.IsBought), "the campfire was never bought");
        camp.StepFrames(1);
        Assert.False(tables.Gathering.Root.Active || tables.Building.Root.Active);
        // The counters must be gone too, not just hidden along with their root.
        Assert.True(tables.Gathering.Active.Count == 0, "the gathering table still shows counters");
        Assert.Empty(camp.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void The_building_table_shows_the_work_done_and_the_time_left_while_heroes_build()
    {
        var camp = Start(new MemoryContent());
        var tables = camp.Resolve<ConstructionTables>();
        var builder = camp.Resolve<Game.Estates.Builder>();
        var estates = camp.Resolve<IEstateFactory>();
        // These two are bought outright so that the test can go straight to the workbench.
        camp.Loop.Run(() =>
        {
            estates.Get("FIER_TOWER_0").Buy();
            estates.Get("AXE_1").Buy();
        });
        builder.StartBuilding(estates.Get("WORK_BENCH_1"));

        Assert.True(StepUntil(camp, () => builder.State == BuilderState.Building), "the cost was never gathered");
        camp.StepFrames(1);
        Assert.False(tables.Gathering.Root.Active);
        Assert.True(tables.Gathering.Active.Count == 0, "the gathering table still shows counters");
        Assert.True(tables.Building.Root.Active);
        Assert.Equal("Workbench", tables.Building.Title.Text);
        // The middle of the work is chosen because an empty or full bar could match by chance. The
        // remaining time must be above zero for the time label to have something to show.
        Assert.True(StepUntil(camp, () => builder.Progress is > 0.2f and < 0.8f && builder.TimeRemain > 0), "nobody worked on the workbench");
        // Gives the table a frame to take over the builder's latest progress before the two are
        // compared.
        camp.StepFrames(1);
        Assert.Equal(builder.Progress, tables.Building.Bar.FillAmount, 0.001f);
        Assert.Equal(RemainingTimeText.Format(builder.TimeRemain), tables.Building.TimeLabel.Text);
        Assert.NotEqual("", tables.Building.TimeLabel.Text);

        Assert.True(StepUntil(camp, () => estates.Get("WORK_BENCH_1").IsBought), "the workbench was never bought");
        camp.StepFrames(1);
        Assert.False(tables.Building.Root.Active);
    }

    [Fact]
    public void A_cost_entry_of_nothing_gets_no_counter_in_the_row_nor_on_the_gathering_table()
    {
        var content = new MemoryContent();
        // Writes a zero into one empty cost column and a two into the next, so the campfire costs
        // five wood, nothing of one item, and two iron. Were the text not found, Replace would
        // change nothing and the cost check below would fail for lack of iron.
        content["balance.csv"] = content["balance.csv"].Replace("fier_tower_0,,5,,,5,", "fier_tower_0,,5,0,2,5,", StringComparison.Ordinal);
        var camp = Start(content);
        var campfire = camp.Resolve<IEstateFactory>().Get("FIER_TOWER_0");
        var offer = camp.Resolve<CraftOffer>();
        // Rebuilds the rows before their costs are read.
        offer.Reload();

        Assert.Equal([new CraftCost(ItemType.Wood, 5), new CraftCost(ItemType.Iron, 2)], offer.Rows.Single().Costs);
        offer.Order(campfire);
        camp.StepFrames(1);
        Assert.Equal([ItemType.Wood, ItemType.Iron], camp.Resolve<ConstructionTables>().Gathering.Active.Values.Select(counter => counter.ItemType));
    }

    [Fact]
    public void A_construction_resumed_from_the_save_shows_its_table_at_once()
    {
        var camp = Start(new MemoryContent());
        var builder = camp.Resolve<Game.Estates.Builder>();
        camp.Loop.Run(() =>
        {
            camp.Resolve<IEstateFactory>().Get("FIER_TOWER_0").Buy();
            camp.Resolve<IEstateFactory>().Get("AXE_1").Buy();
        });
        builder.StartBuilding(camp.Resolve<IEstateFactory>().Get("WORK_BENCH_1"));
        // Some work must be done before the save, or the bar in the next world would have nothing
        // above zero to show.
        Assert.True(StepUntil(camp, () => builder.State == BuilderState.Building && builder.TimeProgress > 0f));
        camp.Game.Lifetime.OnApplicationQuit();

        // The second world opens on the first one's save directory, after that game has been told
        // to quit.
        using var next = new TestWorld(camp.SaveDir).StepUntilRunning();
        // A single frame is allowed, as the table must be there without waiting for new work.
        next.StepFrames(1);

        Assert.True(next.Resolve<ConstructionTables>().Building.Root.Active);
        Assert.True(next.Resolve<ConstructionTables>().Building.Bar.FillAmount > 0f);
    }

    public void Dispose() => world?.Dispose();

    private TestWorld Start(MemoryContent content) => world = new TestWorld(content: content).StepUntilRunning();

    /// <summary>
    /// Steps up to 7,200 frames by default, two minutes at 60 a second. The condition is tested
    /// before each step, so one that already holds costs no frame, and once more at the end, so one
    /// met on the last frame still counts.
    /// </summary>
    private static bool StepUntil(TestWorld camp, Func<bool> condition, int seconds = 120)
    {
        for (var i = 0; i < seconds * 60 && !condition(); i++)
        {
            camp.StepFrames(1);
        }

        return condition();
    }

    private static void AssertOnScreenAt(TestWorld camp, ToWorldAttacher attacher)
    {
        var canvas = camp.Loop.Canvas;
        var camera = camp.Loop.Scenes.FindObjectOfType<CameraView>()!;
        // Repeats the projection by hand: attached point plus offset, through the camera to the
        // screen, then into canvas units. An attacher with no position makes this throw.
        var expected = canvas.ScreenToUi(camera.WorldToScreen(attacher.AttachedPosition!.Value + attacher.Offset, canvas.ScreenSize));
        Assert.Equal(expected, attacher.Element.Position);
        // Two equal positions could both lie off the canvas, so the point must also be within its
        // bounds.
        Assert.InRange(expected.X, 0f, canvas.Bounds.Width);
        Assert.InRange(expected.Y, 0f, canvas.Bounds.Height);
    }
}
