using System.Numerics;
using System.Text.Json.Nodes;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>
/// The camp without its heroes, composed by the camp's own root, over a save in memory that can be handed
/// to a fresh world to restore it. Its four storages are the camp's own, with the capacities per building
/// level and the pile boxes set here (room for far more than any test stores unless a box is given).
/// Set <see cref="Capacities"/>, <see cref="Boxes"/> and <see cref="Content"/> first: the camp starts when first asked for anything else.
/// </summary>
internal sealed class StorageWorld : IDisposable
{
    /// <summary>Room for far more wood than any test stores.</summary>
    public static readonly Vector3 RoomyBox = new(2f, 2f, 2f);

    /// <summary>Two wood items side by side in one layer; every further item overflows into the oldest.</summary>
    public static readonly Vector3 TwoWoodBox = new(0.5f, 0.1f, 0.3f);

    private readonly List<Action<DiContainer>> arrangements = new();
    private TestWorld? camp;

    public StorageWorld(MemorySaveLoad? save = null, params string[] bought)
    {
        Save = save ?? new MemorySaveLoad();
        foreach (var key in bought)
        {
            Save.Values[key] = true;
        }
    }

    /// <summary>The capacity of each storage group at building levels 1 to 7, written into the balance.</summary>
    public Dictionary<string, int[]> Capacities { get; } = new(StringComparer.Ordinal)
    {
        ["WOOD_STORAGE"] = [10, 20, 30, 40, 50, 60, 70],
        ["FOOD_STORAGE"] = [5, 8, 11, 14, 17, 20, 23],
        ["STONE_STORAGE"] = [6, 12, 18, 24, 30, 36, 42],
        ["IRON_STORAGE"] = [4, 8, 12, 16, 20, 24, 28],
    };

    /// <summary>The pile box of a storage per building level; a storage not named here has <see cref="RoomyBox"/>.</summary>
    public Dictionary<ItemType, Vector3[]> Boxes { get; } = new();

    /// <summary>Resources the camp keeps no storage for: they are left out of the storages file.</summary>
    public HashSet<ItemType> Without { get; } = new();

    public MemorySaveLoad Save { get; }

    /// <summary>The camp's files; change them before the camp starts.</summary>
    public MemoryContent Content { get; } = new MemoryContent().WithoutHeroes();

    public CapturingLogSink Sink => Camp.Log;

    /// <summary>The keys the camp reads; a key pressed before a step is seen during it.</summary>
    public InputState Input => Camp.Input;

    public ILog Log => Camp.Loop.Log;

    public GameLoop Loop => Camp.Loop;

    public Scene Scene => Camp.Scene;

    public ItemsPool Pool => (ItemsPool)Camp.Resolve<IItemsFactory>();

    public ItemsTransitor Transitor => Camp.Resolve<ItemsTransitor>();

    public IEstateFactory Estates => Camp.Resolve<IEstateFactory>();

    /// <summary>The camp's own inventory over its storages.</summary>
    public Inventory Inventory => Camp.Resolve<Inventory>();

    private TestWorld Camp => camp ?? Launch();

    /// <summary>Runs <paramref name="arrange"/> on the camp's services once its scene is built, before they start.</summary>
    public void BeforeStart(Action<DiContainer> arrange) => arrangements.Add(arrange);

    /// <summary>The camp's storage of <paramref name="type"/> as the camp runs it: capacity from its building's level.</summary>
    public Storage ControlledStorage(ItemType type) => StartedFactory().Storages[type];

    /// <summary>The camp's storage of <paramref name="type"/> moved to <paramref name="at"/>, shown and with its capacity set by hand to 10.</summary>
    public Storage Storage(ItemType type, Vector3 at = default)
    {
        var storage = ControlledStorage(type);
        storage.Owner.Position = at;
        storage.Owner.SetActive(true);
        storage.Capacity = 10;
        return storage;
    }

    public T Resolve<T>()
        where T : class => Camp.Resolve<T>();

    /// <summary>Runs the camp until it is running or has failed, and tells which.</summary>
    public StartupStatus TryStart()
    {
        var started = camp ?? Build();
        for (var i = 0; i < 600 && started.Game.Startup.State == StartupState.Loading; i++)
        {
            started.StepFrames(1);
        }

        return started.Game.Startup;
    }

    /// <summary>The camp's own storages factory; it started with the camp.</summary>
    public StoragesFactory StartedFactory() => (StoragesFactory)Camp.Resolve<IStoragesFactory>();

    public PhysicItem Item(ItemType type, Vector3 at = default)
    {
        var item = Pool.Pop(type);
        item.Owner.Position = at;
        return item;
    }

    public void Step(int frames = 1) => Camp.StepFrames(frames);

    /// <summary>Enough frames for every flight to land.</summary>
    public void StepUntilLanded() => Step(60);

    public void Dispose() => camp?.Dispose();

    private TestWorld Launch() => Build().StepUntilRunning();

    private TestWorld Build()
    {
        Content["storages.json"] = StoragesFile();
        Content["balance.csv"] = BalanceRows.Write(Content["balance.csv"], Capacities.ToDictionary(row => row.Key.ToLowerInvariant(), row => row.Value));
        camp = new TestWorld(content: Content, overrides: services =>
        {
            services.Replace<ISaveLoad>(Save);
            foreach (var arrange in arrangements)
            {
                arrange(services);
            }
        });
        return camp;
    }

    private string StoragesFile()
    {
        var file = JsonNode.Parse(Content["storages.json"], documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var storages = file["storages"]!.AsArray();
        foreach (var storage in storages.ToArray())
        {
            var type = Enum.Parse<ItemType>(storage!["itemType"]!.GetValue<string>());
            if (Without.Contains(type))
            {
                storages.Remove(storage);
                continue;
            }

            var boxes = Boxes.GetValueOrDefault(type, [RoomyBox]);
            storage["sizes"] = new JsonArray(boxes.Select(box => (JsonNode)new JsonObject { ["pileSize"] = new JsonArray(box.X, box.Y, box.Z) }).ToArray());
        }

        return file.ToJsonString();
    }
}
