/*
 * Keeps harvesters in the order they were added, but answers every request with null and every
 * expected count with zero, so the code under test sees no orders and no items on their way.
 */
using WinterCamp.Game.Items;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>Keeps the harvesters it is given and gives no orders.</summary>
internal sealed class RecordingHarvesters : IHarvestersManager
{
    private readonly List<Harvester> harvesters = new();

    public IReadOnlyList<Harvester> Harvesters => harvesters;

    public void Add(Harvester harvester) => harvesters.Add(harvester);

    public void Remove(Harvester harvester) => harvesters.Remove(harvester);

    public HarvestRequest? GetRequest(Harvester harvester) => null;

    public int GetExpectedItemsCount(ItemType itemType, Harvester? ignore) => 0;

    public int GetExpectedItemsCount(IItemsReceiver receiver, Harvester? ignore) => 0;
}
