using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.Work;

/// <summary>
/// Makes the heroes' work orders. An order goes to the first receiver with unpromised space: a builder
/// receiver while the builder gathers, else a storage in the order food, wood, stone, iron, those of the
/// resources an airdrop box holds first, so every drop reaches the storages. Its spot is an
/// airdrop box when that is nearest, else the storage of the type when it has unpromised stock and is not
/// the destination, else the nearest spot. Its count is the least of what the spot can give, the
/// destination's unpromised space and the backpack's room. Promises are those of the current orders only, kept
/// in a ledger that each order enters when it is set on a harvester and leaves when it is cleared.
/// What the heroes carry, and what is flying into a storage, is saved under "carriedItems" on every save
/// request and put back into the storages at the next start, since heroes start with empty backpacks; what
/// does not fit stays in stock above the capacity until spent, with a warning.
/// </summary>
public sealed class HarvestersManager : IHarvestersManager, IInitializable
{
    public const string SAVE_KEY = "carriedItems";

    private static readonly ItemType[] StorageOrder = [ItemType.Food, ItemType.Wood, ItemType.Rocks, ItemType.Iron];

    private readonly IStoragesFactory storagesFactory;
    private readonly IItemSpotsFactory spotsFactory;
    private readonly IBuildingDeliveries building;
    private readonly ISaveLoad saveLoad;
    private readonly Inventory inventory;
    private readonly ILog log;
    private readonly List<Harvester> harvesters = new();
    private readonly PromiseLedger promises = new();

    // The camp's storages in the order their room is offered, found once at start: the camp keeps its storages for good.
    private Storage[] storagesInOrder = [];

    public HarvestersManager(
        IStoragesFactory storagesFactory,
        IItemSpotsFactory spotsFactory,
        IBuildingDeliveries building,
        ISaveLoad saveLoad,
        Inventory inventory,
        ILog log)
    {
        this.storagesFactory = storagesFactory;
        this.spotsFactory = spotsFactory;
        this.building = building;
        this.saveLoad = saveLoad;
        this.inventory = inventory;
        this.log = log;
    }

    public IReadOnlyList<Harvester> Harvesters => harvesters;

    public void Initialize()
    {
        storagesInOrder = StorageOrder.Where(storagesFactory.Storages.ContainsKey).Select(type => storagesFactory.Storages[type]).ToArray();
        foreach (var (name, saved) in saveLoad.Load(SAVE_KEY, new Dictionary<string, int>()))
        {
            var units = saveLoad.InRange(SaveDomain.EntryKey(SAVE_KEY, name), saved, 0, Storage.MaxSavedUnits);
            if (units == 0)
            {
                continue;
            }

            if (Enum.TryParse<ItemType>(name, out var type) && storagesFactory.Storages.TryGetValue(type, out var storage))
            {
                var extra = units - Math.Max(storage.EmptySpace, 0);
                inventory.Add(type, units);
                log.Log($"{SAVE_KEY}: {units} {type} carried at the last save are back in their storage");
                if (extra > 0)
                {
                    log.Warning($"{SAVE_KEY}: {extra} of the {units} {type} carried at the last save are above the capacity of {storage.Capacity}; they stay in stock until spent");
                }
            }
            else
            {
                log.Warning($"{SAVE_KEY}: {units} {name} carried at the last save have no storage to go back to");
            }
        }

        saveLoad.OnSave += Save;
    }

    public void Add(Harvester harvester)
    {
        if (harvester.Promises != promises)
        {
            harvesters.Add(harvester);
            harvester.Promises = promises;
        }
    }

    public void Remove(Harvester harvester)
    {
        harvester.ClearRequest();
        if (harvester.Promises == promises)
        {
            harvesters.Remove(harvester);
            harvester.Promises = null;
        }
    }

    public HarvestRequest? GetRequest(Harvester harvester)
    {
        if (harvester.Promises != promises)
        {
            throw new InvalidOperationException($"The harvester of {harvester.Transform.Name} was not added, so its orders would not count as promises");
        }

        harvester.ClearRequest();
        var destination = ChooseDestination();
        if (destination is null)
        {
            return null;
        }

        var spot = ChooseSpot(harvester, destination);
        if (spot is null)
        {
            return null;
        }

        var goal = Math.Min(
            Math.Min(Offered(spot), destination.EmptySpace - GetExpectedItemsCount(destination, null)),
            harvester.Backpack.EmptySpace);
        if (goal <= 0)
        {
            return null;
        }

        var request = new HarvestRequest(harvester.Backpack, spot, destination, goal);
        harvester.SetRequest(request);
        return request;
    }

    public int GetExpectedItemsCount(ItemType itemType, Harvester? ignore) => promises.PromisedOf(itemType, ignore?.Request);

    public int GetExpectedItemsCount(IItemsReceiver receiver, Harvester? ignore) => promises.PromisedTo(receiver, ignore?.Request);

    public int GetOrdersCount(IItemsReceiver receiver) => promises.OrdersTo(receiver);

    private IItemsReceiver? ChooseDestination()
    {
        if (building.IsGathering)
        {
            var receivers = building.ReceiversInOrder;
            for (var i = 0; i < receivers.Count; i++)
            {
                var receiver = receivers[i];
                if (GetExpectedItemsCount(receiver.Type, null) < receiver.EmptySpace)
                {
                    return receiver;
                }
            }

            return null;
        }

        return FirstStorageWithRoom();
    }

    /// <summary>The first storage in order with unpromised room for a resource an airdrop box holds, else the first with unpromised room.</summary>
    private Storage? FirstStorageWithRoom()
    {
        Storage? first = null;
        foreach (var storage in storagesInOrder)
        {
            if (storage.IsActive && GetExpectedItemsCount(storage.ItemType, null) < storage.EmptySpace)
            {
                if (AirdropHolds(storage.ItemType))
                {
                    return storage;
                }

                first ??= storage;
            }
        }

        return first;
    }

    private bool AirdropHolds(ItemType type)
    {
        var boxes = spotsFactory.AirdropBoxes;
        for (var i = 0; i < boxes.Count; i++)
        {
            if (boxes[i] is { CanUse: true, Charges: > 0 } box && box.Type == type)
            {
                return true;
            }
        }

        return false;
    }

    private IItemsSpot? ChooseSpot(Harvester harvester, IItemsReceiver destination)
    {
        var nearest = spotsFactory.FindNearestSpot(harvester.Transform.Position, destination.Type);
        if (nearest is IAirdropBox)
        {
            return nearest;
        }

        if (storagesFactory.Storages.TryGetValue(destination.Type, out var storage)
            && storage.IsActive
            && storage.CanUse
            && storage.Count > 0
            && storage != destination
            && UnpromisedStock(storage) > 0)
        {
            return storage;
        }

        return nearest;
    }

    /// <summary>A storage offers only its landed stock that no other order has claimed; any other spot its charges.</summary>
    private int Offered(IItemsSpot spot) => spot is Storage storage ? UnpromisedStock(storage) : spot.Charges;

    private int UnpromisedStock(Storage storage) => storage.Count - promises.PromisedFrom(storage);

    private void Save()
    {
        var units = new Dictionary<ItemType, int>();
        foreach (var harvester in harvesters)
        {
            harvester.Backpack.CountUnits(units);
        }

        foreach (var (type, storage) in storagesFactory.Storages)
        {
            var flying = storage.CountIncludeTransitions - storage.Count;
            if (flying > 0)
            {
                units[type] = units.GetValueOrDefault(type) + flying;
            }
        }

        saveLoad.Save(SAVE_KEY, units.Where(entry => entry.Value > 0).ToDictionary(entry => entry.Key.ToString(), entry => entry.Value, StringComparer.Ordinal));
    }
}
