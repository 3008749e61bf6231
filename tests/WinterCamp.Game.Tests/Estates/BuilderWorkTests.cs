/*
 * Covers the time after the cost is delivered: Craft adds work, reaching the build time raises the
 * finish, and the approval that follows buys the estate and returns the builder to idle. Most
 * tests use Gathered to reach the Building state first. The game clock moves the remaining-time
 * display but adds no work; progress comes from Craft. The recorder's AtFinish shows the builder
 * between finish and approval, which a test could not otherwise see, since both happen within one
 * Craft call.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Tests.Estates;

public sealed class BuilderWorkTests : IDisposable
{
    private readonly BuilderWorld world = new();

    [Fact]
    public void Work_adds_progress_until_the_build_time_raises_finished_once_and_the_approval_buys_the_estate_once()
    {
        var shed = world["SHED_1"];
        Gathered("SHED_1");

        world.Builder.Craft(2f);
        world.Builder.Craft(1f);
        Assert.Equal(3f, world.Builder.TimeProgress);
        Assert.Equal(0.5f, world.Builder.Progress);
        Assert.Equal(["started SHED_1"], world.Events);

        // 5 of 6 seconds are done, so there is no finish yet; the next call passes the build time,
        // and the one after it finds an idle builder and must change nothing.
        world.Builder.Craft(2f);
        Assert.Null(world.AtFinish);
        world.Builder.Craft(2f);
        world.Builder.Craft(2f);

        // At the finish the time stands at the full 7 worked seconds while Progress is held at 1,
        // and the estate is not bought yet.
        Assert.Equal(new FinishedConstruction(BuilderState.Building, 7f, 1f, IsAlmostDone: true, IsBought: false), world.AtFinish);
        Assert.True(shed.IsBought);
        Assert.Equal(["SHED_1"], world.Bought);
        Assert.Equal(["started SHED_1", "finished SHED_1", "approved SHED_1"], world.Events);
        Assert.Equal(BuilderState.None, world.Builder.State);
        Assert.False(world.Builder.IsBuilderActive);
        Assert.False(world.Builder.IsAlmostDone);
        Assert.Empty(world.Builder.Items);
        Assert.Empty(world.Builder.Receivers);
        // Target and progress outlive the approval, with the time now at the build time of 6
        // instead of 7; idleness has to be read from the state.
        Assert.Same(shed, world.Builder.Target);
        Assert.Equal(6f, world.Builder.TimeProgress);
    }

    [Fact]
    public void Work_while_the_cost_is_gathered_counts_for_nothing()
    {
        world.Builder.StartBuilding(world["SHED_1"]);

        // 10 seconds would exceed the shed's 6, but work before the cost is complete is dropped,
        // not stored for later.
        world.Builder.Craft(10f);

        Assert.Equal(0f, world.Builder.TimeProgress);
        Assert.Equal(["started SHED_1"], world.Events);
    }

    [Fact]
    public void An_estate_that_costs_nothing_goes_straight_to_building()
    {
        world.Builder.StartBuilding(world["FLAG_1"]);

        Assert.Equal(BuilderState.Building, world.Builder.State);
        Assert.Empty(world.Builder.Items);
        // With no goals at all, the delivery counts as complete.
        Assert.True(world.Builder.IsAllItemsDelivered);
        world.Builder.Craft(4f);
        Assert.Equal(["started FLAG_1", "finished FLAG_1", "approved FLAG_1"], world.Events);
    }

    [Fact]
    public void The_remaining_time_follows_the_working_speed_and_counts_down_each_game_second_until_the_work_is_done()
    {
        Gathered("HUT_1");
        world.Builder.Craft(4f);

        world.Builder.SetWorkingSpeed(1.5f + 0.5f);
        // 16 of 20 seconds are left; at speed 2 that takes 8, and the display reads one more, 9.
        Assert.Equal(9, world.Builder.TimeRemain);
        world.PassSeconds(1);
        Assert.Equal(8, world.Builder.TimeRemain);

        world.Builder.SetWorkingSpeed(0f);
        // Without any working speed there is no estimate, shown as -1.
        Assert.Equal(-1, world.Builder.TimeRemain);

        world.Builder.SetWorkingSpeed(4f);
        // Worked out afresh from the 16 seconds still left, as the passed second did no work: 16 /
        // 4 is 4, shown as 5.
        Assert.Equal(5, world.Builder.TimeRemain);
        world.PassSeconds(2);
        Assert.Equal(3, world.Builder.TimeRemain);
        world.Builder.Craft(16f);
        Assert.Equal(["started HUT_1", "finished HUT_1", "approved HUT_1"], world.Events);
        Assert.Equal(-1, world.Builder.TimeRemain);
        // The countdown has ended with the work, so the value stays at -1 as the clock runs on.
        world.PassSeconds(2);
        Assert.Equal(-1, world.Builder.TimeRemain);
    }

    [Fact]
    public void An_approval_with_nothing_under_construction_buys_nothing()
    {
        world.Builder.ApproveBuilding();

        Assert.Empty(world.Bought);
        Assert.Equal(["Nothing is being built to approve"], world.Sink.At(LogLevel.Error));
    }

    [Fact]
    public void An_estate_bought_some_other_way_while_it_is_built_is_not_bought_again_at_the_approval()
    {
        Gathered("SHED_1");
        world.Builder.Craft(3f);
        // Bought halfway through; the remaining 3 seconds still finish the work, but the approval
        // warns instead of adding a second purchase.
        world["SHED_1"].Buy();

        world.Builder.Craft(3f);

        Assert.Equal(["SHED_1"], world.Bought);
        Assert.Equal(BuilderState.None, world.Builder.State);
        Assert.Equal(["SHED_1 was bought while it was being built; it is not bought again"], world.Sink.At(LogLevel.Warning));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Takes an estate to the start of its work. Goals are copied with ToArray so that the loop
    /// does not depend on the builder's collection staying unchanged during deliveries, and the
    /// final check makes a failed setup show here and not in the test's own assertions.
    /// </summary>
    private void Gathered(string key)
    {
        world.Builder.StartBuilding(world[key]);
        foreach (var goal in world.Builder.Items.Values.ToArray())
        {
            world.Deliver(goal.ItemType, goal.Goal);
        }

        Assert.Equal(BuilderState.Building, world.Builder.State);
    }
}
