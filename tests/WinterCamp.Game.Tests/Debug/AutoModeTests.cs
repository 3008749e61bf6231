/*
 * Switches the auto mode by its key in a running camp and watches which estates it orders from the
 * builder. Orders are read from the log and compared with the builder's state and target. Estates
 * are bought directly, or finished through the builder's receivers, to bring the camp to the point
 * where the next order is due.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;
using CampBuilder = WinterCamp.Game.Estates.Builder;

namespace WinterCamp.Game.Tests.Debug;

public sealed class AutoModeTests : IDisposable
{
    /// <summary>
    /// Start of the log line for an order; the estate's key follows it.
    /// </summary>
    private const string Ordered = "Auto: ordered ";

    private readonly TestWorld world = new TestWorld().StepUntilRunning();

    private CampBuilder Builder => world.Resolve<CampBuilder>();

    /// <summary>
    /// Evaluated afresh at each use, so it reflects the log at that moment.
    /// </summary>
    private IEnumerable<string> Orders => world.Log.At(LogLevel.Log).Where(line => line.StartsWith(Ordered, StringComparison.Ordinal));

    [Fact]
    public void It_is_off_until_F9_then_orders_the_first_campfire_the_only_estate_offered_at_first()
    {
        // Half a second without the key, to show that nothing is ordered by default.
        world.StepFrames(30);
        Assert.Equal(BuilderState.None, Builder.State);

        Press(AutoMode.ToggleKey);

        Assert.Equal(BuilderState.Gathering, Builder.State);
        Assert.Equal(EstateCatalog.FirstEstate, Builder.Target?.Key);
        Assert.Contains("Auto mode on", world.Log.At(LogLevel.Log));
        // Comparing the whole list also rules out a second order.
        Assert.Equal([Ordered + EstateCatalog.FirstEstate], Orders);
    }

    [Fact]
    public void It_skips_estates_that_cannot_be_crafted_and_orders_the_next_one_of_the_craft_list()
    {
        var estates = world.Resolve<IEstateFactory>();
        // With the first two estates bought, the next order has to come from further down the
        // craft list.
        estates.Get(EstateCatalog.FirstEstate).Buy();
        estates.Get("AXE_1").Buy();

        Press(AutoMode.ToggleKey);
        // Gives the mode time to order again while the builder is busy, which would add a line to
        // Orders or log an error.
        world.StepFrames(120);

        Assert.Equal("WORK_BENCH_1", Builder.Target?.Key);
        Assert.Equal([Ordered + "WORK_BENCH_1"], Orders);
        Assert.DoesNotContain("Building already started", world.Log.At(LogLevel.Error));
    }

    [Fact]
    public void It_waits_while_the_builder_is_busy_orders_nothing_once_switched_off_and_orders_again_when_switched_on()
    {
        // Started by the test and not by the mode, so it leaves no order line and Orders must stay
        // empty.
        Builder.StartBuilding(world.Resolve<IEstateFactory>().Get(EstateCatalog.FirstEstate));
        Press(AutoMode.ToggleKey);
        world.StepFrames(30);
        Assert.Empty(Orders);
        Press(AutoMode.ToggleKey);
        Assert.False(world.Resolve<AutoMode>().IsOn);

        // Finished only after the mode is off; otherwise the freed builder would get its next
        // order.
        FinishTheConstruction();
        world.StepFrames(120);
        Assert.Equal(BuilderState.None, Builder.State);
        Assert.Empty(Orders);

        // The campfire is bought by now, so AXE_1 is ordered within the single frame that Press
        // steps.
        Press(AutoMode.ToggleKey);
        Assert.Equal(["Auto mode on", "Auto mode off", "Auto mode on"], world.Log.At(LogLevel.Log).Where(line => line.StartsWith("Auto mode", StringComparison.Ordinal)));
        Assert.Equal([Ordered + "AXE_1"], Orders);
        Assert.DoesNotContain("Building already started", world.Log.At(LogLevel.Error));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Completes the current construction without waiting: delivers the missing units, then does
    /// all the work in one call. Expects the first estate to be the target.
    /// </summary>
    private void FinishTheConstruction()
    {
        var items = world.Resolve<IItemsFactory>();
        foreach (var (type, goal) in Builder.Items)
        {
            // The start is read once, so counts that rise with each Put do not shorten the loop:
            // with 1 of 3 delivered it runs for 1 and 2.
            for (var i = goal.Count; i < goal.Goal; i++)
            {
                Assert.True(Builder.Receivers[type].Put(items.Pop(type)));
            }
        }

        // Comes after the deliveries, and passes the full building time so that one call is
        // enough.
        Builder.Craft(Builder.GetBuildingTime());
        Assert.True(world.Resolve<IEstateFactory>().Get(EstateCatalog.FirstEstate).IsBought);
    }

    /// <summary>
    /// The key is only seen when the loop runs, hence the frame after it.
    /// </summary>
    private void Press(Engine.Platform.Key key)
    {
        world.Input.Press(key);
        world.StepFrames(1);
    }
}
