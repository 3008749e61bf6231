using BenchmarkDotNet.Attributes;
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
    private const int PlayFrames = 600;

    private static readonly ItemType[] Types = [ItemType.Food, ItemType.Wood, ItemType.Rocks, ItemType.Iron];

    private BenchCamp camp = null!;
    private IHarvestersManager manager = null!;
    private Harvester asking = null!;

    [Params(10, 100, 400)]
    public int Heroes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        camp = new BenchCamp();
        camp.CrowdTo(Heroes);
        camp.Play(PlayFrames);
        manager = camp.Services.Resolve<IHarvestersManager>();
        asking = manager.Harvesters[^1];
    }

    [GlobalCleanup]
    public void Cleanup() => camp.Dispose();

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
