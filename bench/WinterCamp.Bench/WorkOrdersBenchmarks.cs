using BenchmarkDotNet.Attributes;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Core;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Work;

namespace WinterCamp.Bench;

/// <summary>
/// The heroes' work orders in camps of growing crowds, built through the composition root and played a little in
/// automatic mode so that the heroes hold orders: one hero asking for a new order, and the units promised of each
/// item type read leaving one hero out, as idle and constructing heroes do every few frames.
/// </summary>
[MemoryDiagnoser]
public class WorkOrdersBenchmarks
{
    private const float FrameSeconds = 1f / 60f;
    private const int StartupFrameLimit = 600;
    private const int PlayFrames = 600;

    private static readonly ItemType[] Types = [ItemType.Food, ItemType.Wood, ItemType.Rocks, ItemType.Iron];

    private string saveDir = null!;
    private WinterCampGame game = null!;
    private IHarvestersManager manager = null!;
    private Harvester asking = null!;

    [Params(10, 100, 400)]
    public int Heroes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        saveDir = Path.Combine(Path.GetTempPath(), "wintercamp-bench-" + Guid.NewGuid().ToString("N"));
        game = new WinterCampGame(new GamePlatform { Log = new Logger(), Save = new SaveLocation(saveDir) });
        for (var i = 0; i < StartupFrameLimit && game.Startup.State == StartupState.Loading; i++)
        {
            game.Step(FrameSeconds);
        }

        if (game.Startup.State != StartupState.Running)
        {
            throw new InvalidOperationException($"The benchmark camp did not start: {game.Startup.FailureReason ?? "still loading"}.");
        }

        var services = game.Services!;
        services.Resolve<AutoMode>().SwitchOn(true);
        var heroes = services.Resolve<IHeroFactory>();
        var table = services.Resolve<HeroesUnlocker>().UnlockTable;
        while (heroes.Heroes.Count < Heroes)
        {
            heroes.CreateNearCampfire(table[heroes.Heroes.Count % table.Count].Skin);
        }

        for (var i = 0; i < PlayFrames; i++)
        {
            game.Step(FrameSeconds);
        }

        manager = services.Resolve<IHarvestersManager>();
        asking = manager.Harvesters[^1];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(saveDir))
        {
            Directory.Delete(saveDir, recursive: true);
        }
    }

    [Benchmark(Description = "A new order for one hero")]
    public HarvestRequest? OrderForOneHero() => manager.GetRequest(asking);

    [Benchmark(Description = "Units promised of each item type, one hero left out")]
    public int PromisedOfEachType()
    {
        var units = 0;
        foreach (var type in Types)
        {
            units += manager.GetExpectedItemsCount(type, asking);
        }

        return units;
    }
}
