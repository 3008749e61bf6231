/*
 * Checks what the builder writes to the save and how a new world resumes from it. A restart is
 * played by building a second BuilderWorld over the same save, which restores the record while the
 * world starts up. Changes of state are written at once, but delivered counts and work progress
 * reach the save on RequestSave, so the tests call it before they restart in the middle of a
 * state. Records that cannot be resumed must leave the builder idle without buying anything. The
 * last test replays a whole construction, cut off after each write in turn.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Estates;

public sealed class BuilderSaveLoadTests
{
    private const string State = BuilderSaveLoad.BUILDERSTATE_SAVEKEY;
    private const string Target = BuilderSaveLoad.BUILDERTARGET_SAVEKEY;
    private const string Progress = BuilderSaveLoad.BUILDERPROGRESS_SAVEKEY;
    private const string Items = BuilderSaveLoad.BUILDERITEMS_SAVEKEY;

    /// <summary>
    /// Shared by the worlds of one test, which is what carries the record from one to the next;
    /// xUnit gives each test a fresh one.
    /// </summary>
    private readonly MemorySaveLoad save = new();

    [Fact]
    public void The_record_is_written_at_once_on_each_change_of_state_and_its_counts_and_progress_on_save_requests()
    {
        using var world = new BuilderWorld(save);

        world.Builder.StartBuilding(world["HUT_1"]);
        // No save has been requested yet: starting the order has itself written state, target and
        // zero counts.
        Assert.Equal(BuilderState.Gathering, save.Values[State]);
        Assert.Equal("HUT_1", save.Values[Target]);
        Assert.Equal(new Dictionary<ItemType, int> { [ItemType.Rocks] = 0, [ItemType.Wood] = 0 }, save.Values[Items]);

        world.Deliver(ItemType.Wood, 5);
        world.Deliver(ItemType.Rocks, 1);
        save.RequestSave();
        Assert.Equal(new Dictionary<ItemType, int> { [ItemType.Rocks] = 1, [ItemType.Wood] = 5 }, save.Values[Items]);

        // One rock and two more meet the goal of 3, and the change to Building is written without
        // a request.
        world.Deliver(ItemType.Rocks, 2);
        Assert.Equal(BuilderState.Building, save.Values[State]);
        Assert.Equal(0f, save.Values[Progress]);

        world.Builder.Craft(7.5f);
        save.RequestSave();
        Assert.Equal(7.5f, save.Values[Progress]);

        // 7.5 and 12.5 make the hut's 20 seconds, so this call finishes, approves and buys; the
        // purchase is stored under the estate's own key.
        world.Builder.Craft(12.5f);
        Assert.Equal(BuilderState.None, save.Values[State]);
        Assert.True((bool)save.Values["HUT_1"]!);
    }

    [Fact]
    public void A_restart_while_the_cost_is_gathered_resumes_with_the_delivered_counts_and_empty_scaffold_piles()
    {
        using var before = new BuilderWorld(save);
        before.Builder.StartBuilding(before["HUT_1"]);
        before.Deliver(ItemType.Wood, 3);
        // The wood lies in the old world's pile before the restart, so the empty piles below show
        // that counts are restored but items are not.
        before.StepUntilLanded();
        save.RequestSave();

        using var after = new BuilderWorld(save);

        Assert.Equal(BuilderState.Gathering, after.Builder.State);
        Assert.Same(after["HUT_1"], after.Builder.Target);
        Assert.Equal([(ItemType.Wood, 3, 5), (ItemType.Rocks, 0, 3)], after.Builder.Items.Values.Select(goal => (goal.ItemType, goal.Count, goal.Goal)));
        Assert.Equal(2, after.Builder.Receivers[ItemType.Wood].EmptySpace);
        Assert.All(after.Builder.Scaffold!.Piles, pile => Assert.Equal(0, pile.Count));
        // Resuming raises the started event again in the new world.
        Assert.Equal(["started HUT_1"], after.Events);
        // The 3 restored wood count towards the goal, so 2 wood and 3 rocks complete the cost.
        after.Deliver(ItemType.Wood, 2);
        after.Deliver(ItemType.Rocks, 3);
        Assert.Equal(BuilderState.Building, after.Builder.State);
    }

    [Fact]
    public void A_restart_while_heroes_work_resumes_with_the_progress_and_the_estate_is_bought_once_when_the_rest_is_worked_off()
    {
        using var before = new BuilderWorld(save);
        before.Builder.StartBuilding(before["SHED_1"]);
        before.Deliver(ItemType.Wood, 4);
        before.Builder.Craft(2.5f);
        save.RequestSave();

        using var after = new BuilderWorld(save);

        Assert.Equal(BuilderState.Building, after.Builder.State);
        Assert.Same(after["SHED_1"], after.Builder.Target);
        Assert.Equal(2.5f, after.Builder.TimeProgress);
        Assert.Equal(["started SHED_1"], after.Events);
        // 2.5 restored seconds and 3.5 new ones reach the shed's 6.
        after.Builder.Craft(3.5f);
        Assert.Equal(["SHED_1"], after.Bought);
        Assert.Equal(BuilderState.None, save.Values[State]);
        // A third start reads the idle state written at the approval, so the finished shed is not
        // taken up again.
        using var again = new BuilderWorld(save);
        Assert.Equal(BuilderState.None, again.Builder.State);
    }

    [Fact]
    public void Saved_counts_outside_their_goals_are_kept_within_them()
    {
        save.Values[State] = BuilderState.Gathering;
        save.Values[Target] = "HUT_1";
        save.Values[Items] = new Dictionary<ItemType, int> { [ItemType.Rocks] = -2, [ItemType.Wood] = 9 };

        using var world = new BuilderWorld(save);

        // Wood 9 is cut to its goal of 5 and rocks -2 raised to 0; the rocks still lacking keep
        // the builder gathering.
        Assert.Equal([(ItemType.Wood, 5), (ItemType.Rocks, 0)], world.Builder.Items.Values.Select(goal => (goal.ItemType, goal.Count)));
        Assert.Equal(BuilderState.Gathering, world.Builder.State);
    }

    [Theory]
    [InlineData(BuilderState.Gathering, "SHED_1", true, "The saved construction of SHED_1 is already bought; nothing is under construction")]
    [InlineData(BuilderState.Building, "SHED_1", true, "The saved construction of SHED_1 is already bought; nothing is under construction")]
    [InlineData(BuilderState.Gathering, "NOPE_1", false, "The saved construction target NOPE_1 is no estate of the camp; nothing is under construction")]
    [InlineData(BuilderState.Building, "NOPE_1", false, "The saved construction target NOPE_1 is no estate of the camp; nothing is under construction")]
    [InlineData(BuilderState.Building, null, false, "The saved construction has no target; nothing is under construction")]
    [InlineData((BuilderState)7, "SHED_1", false, "The saved builder state 7 is unknown; nothing is under construction")]
    public void A_record_that_cannot_be_resumed_leaves_the_builder_idle_with_a_warning_and_buys_nothing(BuilderState state, string? target, bool bought, string warning)
    {
        save.Values[State] = state;
        save.Values[Progress] = 9f;
        // For the null case the key is left out altogether instead of being stored with a null
        // value.
        if (target is not null)
        {
            save.Values[Target] = target;
        }

        if (bought)
        {
            save.Values["SHED_1"] = true;
        }

        using var world = new BuilderWorld(save);

        Assert.Equal(BuilderState.None, world.Builder.State);
        Assert.Null(world.Builder.Target);
        Assert.Empty(world.Events);
        // The estate marked as bought in the save comes back as bought without raising a new
        // purchase.
        Assert.Empty(world.Bought);
        Assert.Equal([warning], world.Sink.At(LogLevel.Warning));
        Assert.Empty(world.Sink.At(LogLevel.Error));
        // The idle state is written back, so the next start does not meet the same record again.
        Assert.Equal(BuilderState.None, save.Values[State]);
        Assert.Equal(bought, world["SHED_1"].IsBought);
    }

    [Fact]
    public void A_run_cut_short_after_any_write_restores_the_last_written_state_or_an_idle_builder_and_never_buys_twice()
    {
        // Keeps the writes in order, so that After can give the save as it stood after any number
        // of them.
        var journal = new JournalSaveLoad();
        using var run = new BuilderWorld(journal);
        run.Builder.StartBuilding(run["HUT_1"]);
        run.Deliver(ItemType.Wood, 5);
        journal.RequestSave();
        run.Deliver(ItemType.Rocks, 3);
        run.Builder.Craft(5f);
        journal.RequestSave();
        run.Builder.Craft(15f);
        Assert.Equal(["HUT_1"], run.Bought);

        // Runs from 0, a save with nothing written, up to and including the full count, which is
        // the completed run.
        for (var writes = 0; writes <= journal.WriteCount; writes++)
        {
            var cut = journal.After(writes);
            // Read before the world is built, because restoring may itself write an idle state
            // over the record.
            var written = cut.Load(State, BuilderState.None);
            var bought = cut.Load("HUT_1", false);

            using var restored = new BuilderWorld(cut);

            // A purchase outranks the written state: a cut can fall after the estate is stored as
            // bought but before the builder is stored as idle, and resuming there would buy it
            // twice.
            var expected = bought ? BuilderState.None : written;
            Assert.True(expected == restored.Builder.State, $"After {writes} writes the builder is {restored.Builder.State}, not {expected}");
            Assert.Empty(restored.Bought);
            Assert.Empty(restored.Sink.At(LogLevel.Error));
            // One warning is expected just for that cut, where the estate is bought and the record
            // still names a running state.
            Assert.Equal(bought && written != BuilderState.None ? 1 : 0, restored.Sink.Count(LogLevel.Warning));
            if (restored.Builder.State != BuilderState.None)
            {
                Assert.Same(restored["HUT_1"], restored.Builder.Target);
                Assert.All(restored.Builder.Items.Values, goal => Assert.InRange(goal.Count, 0, goal.Goal));
            }
        }
    }
}
