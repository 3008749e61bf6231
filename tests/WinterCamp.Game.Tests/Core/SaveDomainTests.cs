/*
 * Runs a camp from a prepared save with one value out of its domain and checks what the start made
 * of it. Each entry of the case table carries the step that spoils the save, the key the warning
 * must name and a check of the running world; the theory looks an entry up by name and runs the
 * three in that order. The other tests follow the backup across two saves and the units that
 * exceed a storage's capacity. Preparation must be written to disk before a world is opened on the
 * same folder.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Core;

/// <summary>Each saved value is checked against its domain at the start: one outside is replaced with one warning naming its key.</summary>
public sealed class SaveDomainTests : IDisposable
{
    /// <summary>
    /// Key of the estate the builder cases leave half built; it must not come out as bought.
    /// </summary>
    private const string Workbench = "WORK_BENCH_1";

    /// <summary>
    /// Key is matched against the text between "The save's " and " was " in the warning, so a map
    /// entry has to include its name in brackets, as in carriedItems["Wood"].
    /// </summary>
    private static readonly Dictionary<string, (Action<PreparedSave> Prepare, string Key, Action<TestWorld> Check)> Cases = new()
    {
        ["a clock below zero"] = (
            save => save.With("elapsed_seconds", "int", "-600"),
            "elapsed_seconds",
            world => Assert.Equal(0, world.Resolve<IGameTimeService>().ElapsedSeconds)),
        ["a clock at the end of the int range"] = (
            save => save.With("elapsed_seconds", "int", "2147483647"),
            "elapsed_seconds",
            world =>
            {
                // The clock is cut to the limit, not set back to 0 as a negative one is.
                Assert.Equal(GameTimeService.MaxElapsedSeconds, world.Resolve<IGameTimeService>().ElapsedSeconds);
                // Ninety frames carry the clock one second past the limit, which shows that the
                // limit holds for loading and does not stop a running clock.
                world.StepFrames(90);
                Assert.Equal(GameTimeService.MaxElapsedSeconds + 1, world.Resolve<IGameTimeService>().ElapsedSeconds);
            }),
        ["work done that is not a number"] = (save => Building(save, "\"NaN\""), "BuilderProgress", world => AssertBuildingFromScratch(world)),
        ["work done far beyond the build time"] = (save => Building(save, "1e30"), "BuilderProgress", world => AssertBuildingFromScratch(world)),
        ["work done below zero"] = (save => Building(save, "-5"), "BuilderProgress", world => AssertBuildingFromScratch(world)),
        ["delivered units above the cost"] = (
            save => save
                .With("BuilderState", "enum:BuilderState", "1")
                .With("BuilderTarget", "string", $"\"{Workbench}\"")
                .With("BuilderItems", "map:ItemType,int", "{\"1\": 1000000}"),
            "BuilderItems[\"Wood\"]",
            world =>
            {
                // The cost comes from the estate's settings, so the case survives a change of
                // price.
                var cost = world.Resolve<IEstateFactory>().Get(Workbench).Settings.Items[ItemType.Wood];
                var builder = world.Resolve<Builder>();
                // The save says state 1, yet the builder is in Building: the 1000000 units are cut
                // to the full cost, and with that delivered the gathering is over.
                Assert.Equal(BuilderState.Building, builder.State);
                Assert.Equal(cost, builder.Items[ItemType.Wood].Count);
                Assert.False(world.Resolve<IEstateFactory>().Get(Workbench).IsBought);
            }),
        ["a hero grade beyond the last level"] = (
            save => save.With("heroGrades", "map:string,int", $"{{\"{HeroGradesService.WOOD_UPGRADE}\": 1000000}}"),
            $"heroGrades[\"{HeroGradesService.WOOD_UPGRADE}\"]",
            world =>
            {
                var grades = world.Resolve<IHeroGradesService>();
                var upgrade = grades.Upgrades.Single(upgrade => upgrade.Key == HeroGradesService.WOOD_UPGRADE);
                // Levels are indexes into Values, so with 5 values the highest level is 4.
                Assert.Equal(upgrade.Values.Length - 1, grades.GetCurrentLevel(HeroGradesService.WOOD_UPGRADE));
            }),
        ["a heap with more logs than it holds"] = (
            save => save.With("items_spots", "map:string,int", "{\"Spots/LooseLogs 1\": 2147483647}"),
            "items_spots[\"Spots/LooseLogs 1\"]",
            world =>
            {
                var heap = (PileItemsSpot)Spot(world, "LooseLogs 1");
                // A full heap is the most that can be restored, so the charges equal the items
                // lying in it.
                Assert.Equal(heap.Items.Count, heap.Charges);
            }),
        ["a tree that comes back later than its restore time"] = (
            save => save.With("items_spots", "map:string,int", "{\"Spots/Pine 1\": 2147483647}"),
            "items_spots[\"Spots/Pine 1\"]",
            world =>
            {
                var tree = (IAliveable)Spot(world, "Pine 1");
                // The latest allowed return is one full restore time after the saved clock.
                Assert.Equal(PreparedSave.Clock + tree.RestoreTime, tree.ResetTimestamp);
                // Steps at 60 frames a second, with two seconds to spare; a restore time of 10
                // gives 720 frames.
                world.StepFrames((tree.RestoreTime + 2) * 60);
                // Zero means the tree stands again, so the corrected timestamp does run out.
                Assert.Equal(0, tree.ResetTimestamp);
            }),
        ["stock below zero"] = (
            save => save.With("storage_Wood", "int", "-5"),
            "storage_Wood",
            world => Assert.Equal(0, world.Resolve<Inventory>().GetCount(ItemType.Wood))),
        ["carried units beyond what a save may bring"] = (
            save => save.With("carriedItems", "map:string,int", "{\"Wood\": -3}"),
            "carriedItems[\"Wood\"]",
            world => Assert.Equal(4, world.Resolve<Inventory>().GetCount(ItemType.Wood))),
    };

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the changes a case makes here do
    /// not reach the next one.
    /// </summary>
    private readonly PreparedSave save = new();

    /// <summary>
    /// Hands over names alone; the delegates stay in Cases and are looked up inside the test.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_value_outside_its_domain_is_replaced_with_one_warning_naming_its_key(string name)
    {
        var (prepare, key, check) = Cases[name];
        prepare(save);
        save.WriteSave();

        using var world = new TestWorld(save.Dir).StepUntilRunning();

        // Checked before the case's own check, so that a wrong warning is reported ahead of its
        // consequences.
        Assert.StartsWith($"The save's {key} was ", Assert.Single(world.Log.At(LogLevel.Warning)));
        check(world);
        Assert.Empty(world.Log.At(LogLevel.Error));
        // Counted again because some checks step frames, and running on must not repeat the
        // warning.
        Assert.Single(world.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_save_that_held_a_value_outside_its_domain_never_becomes_the_backup_and_the_next_save_is_sound()
    {
        // Written while the prepared save is still sound; after the next With call the backup
        // would hold the bad clock too.
        save.WriteBackup();
        var backup = File.ReadAllBytes(save.BackupPath);
        save.With("elapsed_seconds", "int", "-600").WriteSave();

        using (var world = new TestWorld(save.Dir).StepUntilRunning())
        {
            // The first quit replaces the bad save with a sound one but must leave the backup's
            // bytes alone.
            world.Game.Lifetime.OnApplicationQuit();
            Assert.Equal(backup, File.ReadAllBytes(save.BackupPath));
            // By now the save on disk is the sound one from the first quit, so this time it may
            // become the backup, with the clock at its replaced value of 0.
            world.Game.Lifetime.OnApplicationQuit();
            Assert.Equal(0, SaveFile.Open(save.BackupPath, new Logger()).Get<int>("elapsed_seconds"));
        }

        using var next = new TestWorld(save.Dir).StepUntilRunning();
        Assert.Empty(next.Log.At(LogLevel.Warning));
    }

    /// <summary>
    /// The prepared save already has 4 Wood in storage: replacing storage_Wood gives exactly
    /// 100000, while carrying 10000000 adds to it and gives 10000004.
    /// </summary>
    [Theory]
    [InlineData("storage_Wood", "int", "100000", 100_000, "storage_Wood: 100000 saved units are above the capacity of")]
    [InlineData("carriedItems", "map:string,int", "{\"Wood\": 10000000}", 10_000_004, "carriedItems: ")]
    public void Units_above_the_capacity_stay_in_stock_with_one_warning_and_are_spent_first(string key, string tag, string value, int stock, string warning)
    {
        save.With(key, tag, value).WriteSave();

        using var world = new TestWorld(save.Dir).StepUntilRunning();

        var wood = world.Resolve<IStoragesFactory>().Storages[ItemType.Wood];
        Assert.Equal(stock, wood.Count);
        // Stock counts all units, but only as many items as the capacity allows may lie in the
        // pile.
        Assert.True(wood.ItemsPile.Count <= wood.Capacity, $"{wood.ItemsPile.Count} items lie in a storage of {wood.Capacity}");
        Assert.StartsWith(warning, Assert.Single(world.Log.At(LogLevel.Warning)));
        Assert.Empty(world.Log.At(LogLevel.Error));
        // Takes exactly the surplus: with a capacity of 50 and a stock of 100000 that is 99950,
        // leaving 50.
        world.Resolve<Inventory>().Take(ItemType.Wood, stock - wood.Capacity);
        Assert.Equal(wood.Capacity, wood.Count);
        // If the surplus were held inside the pile's items, some would still count more than one
        // here.
        Assert.All(wood.ItemsPile.Items, item => Assert.Equal(1, item.Count));
    }

    [Fact]
    public void A_huge_carried_load_comes_back_at_once_at_the_limit_of_what_a_save_may_bring()
    {
        save.With("carriedItems", "map:string,int", "{\"Wood\": 2147483647}").WriteSave();

        using var world = new TestWorld(save.Dir).StepUntilRunning();

        var wood = world.Resolve<IStoragesFactory>().Storages[ItemType.Wood];
        // 2147483647 is cut to 1000000000 before the 4 stored units are added, so the sum stays
        // within int.
        Assert.Equal(4 + Storage.MaxSavedUnits, wood.Count);
        Assert.True(wood.ItemsPile.Count <= wood.Capacity, $"{wood.ItemsPile.Count} items lie in a storage of {wood.Capacity}");
        var warnings = world.Log.At(LogLevel.Warning).ToArray();
        Assert.Equal(2, warnings.Length);
        // The domain check speaks first, with the raw value; the capacity warning then counts from
        // the value already cut.
        Assert.StartsWith("The save's carriedItems[\"Wood\"] was 2147483647, outside 0 to 1000000000; using 1000000000", warnings[0]);
        // The 4 stored units take room first, so the surplus is the whole stock less the capacity.
        Assert.StartsWith($"carriedItems: {Storage.MaxSavedUnits + 4 - wood.Capacity} of the {Storage.MaxSavedUnits} Wood", warnings[1]);
    }

    /// <summary>
    /// Runs after the test method has returned, when the worlds opened on this folder are already
    /// disposed.
    /// </summary>
    public void Dispose() => save.Dispose();

    /// <summary>
    /// Saves a builder at work on the workbench; progress is raw JSON, so a non-finite number needs
    /// its own quotes.
    /// </summary>
    private static void Building(PreparedSave save, string progress) => save
        .With("BuilderState", "enum:BuilderState", "2")
        .With("BuilderTarget", "string", $"\"{Workbench}\"")
        .With("BuilderProgress", "float", progress);

    /// <summary>
    /// Bad progress falls back to 0 even when far too large; cutting it to the build time instead
    /// would finish the estate at once.
    /// </summary>
    private static void AssertBuildingFromScratch(TestWorld world)
    {
        var builder = world.Resolve<Builder>();
        Assert.Equal(BuilderState.Building, builder.State);
        Assert.Equal(0f, builder.TimeProgress);
        Assert.False(world.Resolve<IEstateFactory>().Get(Workbench).IsBought);
    }

    /// <summary>
    /// Takes the bare object name, without the "Spots/" that the save's keys carry, and fails
    /// unless exactly one spot has it.
    /// </summary>
    private static IItemsSpot Spot(TestWorld world, string name) =>
        world.Resolve<IItemSpotsFactory>().Spots.Single(spot => spot.Transform.Name == name);
}
