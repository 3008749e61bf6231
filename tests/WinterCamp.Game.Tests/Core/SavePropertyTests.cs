/*
 * Loads a camp from randomly drawn save entries and checks the ranges of its clock, builder,
 * grades, storages and spots. Each sample lays one drawn entry over a half-built workbench, starts
 * a world on it, and runs the same range checks right after the start and again after some frames.
 */
using CsCheck;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Core;

/// <summary>
/// Whatever the save holds under any key the camp loads, the camp starts and runs with every value inside
/// its domain, and says so in at most one error line. Runs are seeded and short; see <see cref="PropertyRuns"/>.
/// </summary>
public sealed class SavePropertyTests
{
    [Fact]
    public void Any_value_under_any_key_starts_a_camp_whose_values_are_all_within_their_domains()
    {
        // State 1 or 2 is drawn along with the entry, so an odd value meets the builder in either
        // state.
        Gen.Select(Gen.OneOf("1", "2"), SaveEntryGen.Entry).Sample(
            (builderState, saved) =>
            {
                // The drawn entry goes in last, so it wins over the baseline when both have the
                // same key, for instance BuilderProgress.
                using var save = new PreparedSave()
                    .With("BuilderState", "enum:BuilderState", builderState)
                    .With("BuilderTarget", "string", "\"WORK_BENCH_1\"")
                    .With("BuilderProgress", "float", "3")
                    .With("BuilderItems", "map:ItemType,int", "{\"1\": 2}")
                    .With(saved.Key, saved.Entry)
                    .WriteSave();

                using var world = new TestWorld(save.Dir).StepUntilRunning();
                AssertWithinDomains(world);
                // A bad value may do harm only once services update, hence the second check.
                world.StepFrames(30);
                AssertWithinDomains(world);

                // Warnings are not limited here, since one map can hold several bad values.
                Assert.True(world.Log.At(LogLevel.Error).Count() <= 1, string.Join("\n", world.Log.At(LogLevel.Error)));
            },
            seed: PropertyRuns.Seed,
            iter: PropertyRuns.Iterations(60),
            threads: 1);
    }

    private static void AssertWithinDomains(TestWorld world)
    {
        var now = world.Resolve<IGameTimeService>().ElapsedSeconds;
        // One second above the load limit is allowed, because the clock keeps running after a
        // start at the limit.
        Assert.InRange(now, 0, GameTimeService.MaxElapsedSeconds + 1);

        var builder = world.Resolve<Builder>();
        // Progress is compared with the build time only while something is being built.
        if (builder.State == BuilderState.Building)
        {
            Assert.InRange(builder.TimeProgress, 0f, builder.GetBuildingTime());
        }

        foreach (var goal in builder.Items.Values)
        {
            Assert.InRange(goal.Count, 0, goal.Goal);
        }

        var grades = world.Resolve<IHeroGradesService>();
        foreach (var upgrade in grades.Upgrades)
        {
            Assert.InRange(grades.GetCurrentLevel(upgrade.Key), 0, upgrade.Values.Length - 1);
        }

        foreach (var storage in world.Resolve<IStoragesFactory>().Storages.Values)
        {
            // Leaves room for a stock and a carried load both at the limit of 1000000000; their
            // sum of 2000000000 still fits an int.
            Assert.InRange(storage.Count, 0, 2 * Storage.MaxSavedUnits);
            // A negative capacity is treated as 0, and one item beyond the capacity is tolerated.
            Assert.InRange(storage.ItemsPile.Count, 0, Math.Max(storage.Capacity, 0) + 1);
        }

        foreach (var spot in world.Resolve<IItemSpotsFactory>().Spots)
        {
            // Heaps are tested first and by charges, so they do not reach the timestamp check
            // below.
            if (spot is PileItemsSpot heap)
            {
                Assert.InRange(heap.Charges, 0, heap.Items.Count);
            }
            else if (spot is IAliveable alive && alive.ResetTimestamp is not 0 and not ItemSpotsFactory.NEVER)
            {
                // 0 and NEVER are markers, not times; any other timestamp must fall within one
                // restore time from now.
                Assert.InRange(alive.ResetTimestamp, 1, now + alive.RestoreTime);
            }
        }
    }
}
