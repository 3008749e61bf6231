using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>
/// A real frame loop with an item pool, flights, storage buildings with levels and storages made to order,
/// over a save file in memory that can be handed to a fresh world to restore it.
/// </summary>
internal sealed class StorageWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>Room for far more wood than any test stores.</summary>
    public static readonly Vector3 RoomyBox = new(2f, 2f, 2f);

    /// <summary>Two wood items side by side in one layer; every further item overflows into the oldest.</summary>
    public static readonly Vector3 TwoWoodBox = new(0.5f, 0.1f, 0.3f);

    public StorageWorld(MemorySaveLoad? save = null, params string[] bought)
    {
        Save = save ?? new MemorySaveLoad();
        foreach (var key in bought)
        {
            Save.Values[key] = true;
        }

        Log = new Logger(Sink);
        Loop = new GameLoop(Log);
        Scene = Loop.Scenes.CreateScene("Camp");
        Pool = Scene.CreateObject("ItemsPool").AddComponent(new ItemsPool(ItemTemplatesDictionary.Default));
        Transitor = new ItemsTransitor(new ItemsTransitorSettings { TimeCurve = Ease.Linear }, Loop.Scheduler, Loop.Clock, new SeededRandom(3), Log);
        string[] levels = ["WOOD_STORAGE_1", "WOOD_STORAGE_2", "WOOD_STORAGE_3", "FOOD_STORAGE_1", "STONE_STORAGE_1", "IRON_STORAGE_1"];
        Estates = new EstateFactory(levels.Select(key => new EstateSettings(key)).ToArray(), Save, Log);
    }

    public CapturingLogSink Sink { get; } = new();

    public ILog Log { get; }

    public MemorySaveLoad Save { get; }

    public GameLoop Loop { get; }

    public Scene Scene { get; }

    public ItemsPool Pool { get; }

    public ItemsTransitor Transitor { get; }

    public EstateFactory Estates { get; }

    public StorageSettings Settings { get; } = new(
    [
        new StorageData(ItemType.Wood, "WOOD_STORAGE", [10, 20, 30]),
        new StorageData(ItemType.Food, "FOOD_STORAGE", [5, 8]),
        new StorageData(ItemType.Rocks, "STONE_STORAGE", [6]),
        new StorageData(ItemType.Iron, "IRON_STORAGE", [4]),
    ]);

    public static string GroupOf(ItemType type) => type switch
    {
        ItemType.Wood => "WOOD_STORAGE",
        ItemType.Food => "FOOD_STORAGE",
        ItemType.Rocks => "STONE_STORAGE",
        _ => "IRON_STORAGE",
    };

    /// <summary>A storage whose capacity is set by hand (10 until changed).</summary>
    public Storage Storage(ItemType type, Vector3 at = default, Vector3? box = null, string? name = null)
    {
        var stock = Scene.CreateObject(name ?? type + " storage");
        stock.LocalPosition = at;
        var pileObject = stock.CreateChild("Pile");
        var view = pileObject.AddComponent(new SquarePileView(box ?? RoomyBox));
        var pile = pileObject.AddComponent(new ItemsPile(view, playTransition: true));
        pile.Construct(Transitor);
        return stock.AddComponent(new Storage(type, pile));
    }

    /// <summary>A storage whose capacity follows its building's level, with a pile box per level.</summary>
    public Storage ControlledStorage(ItemType type, Vector3 at = default, params Vector3[] boxes)
    {
        var storage = Storage(type, at, boxes.Length > 0 ? boxes[0] : null);
        var size = boxes.Length > 0
            ? storage.Owner.AddComponent(new StorageSize(storage.Owner, (SquarePileView)storage.ItemsPile.View, boxes.Select(box => new StorageSize.Size(Vector3.One, box)).ToArray()))
            : null;
        var control = storage.Owner.AddComponent(new StorageCapacityControlledByEstateGroup(storage, GroupOf(type), size));
        control.Construct(Estates, Settings);
        return storage;
    }

    public StoragesFactory Factory() => new(Save, Pool, Loop.Scenes, Log);

    public StoragesFactory StartedFactory()
    {
        var factory = Factory();
        factory.Initialize();
        return factory;
    }

    public PhysicItem Item(ItemType type, Vector3 at = default)
    {
        var item = Pool.Pop(type);
        item.Owner.Position = at;
        return item;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.Step(Frame);
        }
    }

    /// <summary>Enough frames for every flight to land.</summary>
    public void StepUntilLanded() => Step(60);
}
