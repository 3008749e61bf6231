/*
 * Runs a whole camp over a save and content held in memory, and checks that buying an estate makes
 * the trigger watching it happen. A test first prepares the save and content fields, then calls
 * Start, because saved trigger states are taken up during startup. Purchases go through the camp's
 * loop, and the results are read from the triggers and from the save itself.
 */
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Progression;

/// <summary>The camp's built triggers, as its own root wires them to its estates, over a save in memory.</summary>
public sealed class BuiltTriggersTests
{
    private const string BenchBuilt = "WORK_BENCH_1_BUILT";

    private const string BenchNoticed = "BENCH_NOTICED";

    private readonly MemorySaveLoad save = new();
    private readonly MemoryContent content = new MemoryContent().WithoutHeroes();

    [Fact]
    public void A_built_trigger_fires_when_its_estate_is_bought_after_the_purchase_is_saved()
    {
        using var camp = Start();
        var estates = camp.Resolve<IEstateFactory>();
        var bench = camp.Resolve<GameTriggersUpdater>().Get(BenchBuilt);
        var seen = new List<string>();
        bench.AddListener(trigger =>
        {
            // The save is read while the listener runs, so the text proves that the estate was
            // stored before the trigger called out, not merely by the end of the test.
            seen.Add($"{trigger.Name} saved={save.HasKey("WORK_BENCH_1")}");
            return Task.CompletedTask;
        }, 0);

        // Buying a different estate first shows that the trigger reacts to its own target and not
        // to any purchase.
        camp.Loop.Run(estates.Get("FIER_TOWER_0").Buy);
        Assert.False(bench.Happened);
        Assert.False(save.HasKey("WORK_BENCH_1"));
        camp.Loop.Run(estates.Get("WORK_BENCH_1").Buy);

        Assert.True(bench.Happened);
        Assert.Equal([$"{BenchBuilt} saved=True"], seen);
        Assert.True(Saved()[BenchBuilt]);
    }

    [Fact]
    public void A_trigger_saved_as_happened_comes_back_happened_without_listening_or_calling_its_listeners()
    {
        // A second trigger on the same estate, absent from the save, proves that the purchase was
        // announced; the silence of the first one is then due to its saved state.
        content[$"GameTriggers/{BenchNoticed.ToLowerInvariant()}.json"] =
            $$"""{ "name": "{{BenchNoticed}}", "kind": "ConstructedFinished", "updateTime": "None", "target": "WORK_BENCH_1" }""";
        save.Values[GameTriggersUpdater.SAVE_KEY] = new Dictionary<string, bool> { [BenchBuilt] = true };
        using var camp = Start();
        var triggers = camp.Resolve<GameTriggersUpdater>();
        var bench = triggers.Get(BenchBuilt);
        var noticed = triggers.Get(BenchNoticed);
        var calls = 0;
        bench.AddListener(_ => Task.FromResult(calls++), 0);
        // Saved copies the dictionary, so this snapshot keeps the state before the purchase even
        // if the stored one changes later.
        var before = Saved();

        camp.Loop.Run(camp.Resolve<IEstateFactory>().Get("WORK_BENCH_1").Buy);

        Assert.True(bench.Happened);
        Assert.Equal(0, calls);
        Assert.True(noticed.Happened);
        Assert.True(before[BenchBuilt]);
        // The purchase may add the new trigger's entry and nothing else; the restored entry stays
        // as it was.
        Assert.Equal(before.Append(new(BenchNoticed, true)), Saved());
    }

    /// <summary>
    /// Replacing the save service with the field lets a test put values in before startup and
    /// inspect them afterwards.
    /// </summary>
    private TestWorld Start() =>
        new TestWorld(content: content, overrides: services => services.Replace<ISaveLoad>(save)).StepUntilRunning();

    private Dictionary<string, bool> Saved() => new(save.Load(GameTriggersUpdater.SAVE_KEY, new Dictionary<string, bool>()));
}
