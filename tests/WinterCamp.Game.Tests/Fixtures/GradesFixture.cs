using System.Numerics;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>
/// The six food upgrades with eight values each, the backpack, weapon and coat estates, hero lists one
/// value longer than their estate levels, two constructions and the camp's four storages and inventory, over
/// a save in memory that a fresh fixture can be handed to restore it. The camp's own harvesters' manager
/// gives way to one that gives no orders, so a world built on this fixture can bring its own.
/// </summary>
internal sealed class GradesFixture
{
    public static readonly int[] Prices = [0, 10, 20, 30, 40, 50, 60, 70];

    public static readonly string[] Keys =
    [
        HeroGradesService.MOVE_UPGRADE,
        HeroGradesService.WOOD_UPGRADE,
        HeroGradesService.ROCKS_UPGRADE,
        HeroGradesService.IRON_UPGRADE,
        HeroGradesService.FOOD_UPGRADE,
        HeroGradesService.BUILD_SPEED_KEY,
    ];

    public static readonly string[] EstateKeys =
        ["BACKPACK_1", "BACKPACK_2", "BACKPACK_3", "TOURCH_1", "TOURCH_2", "FLAMETHROWER_1", "FLAMETHROWER_2", "COAT_1", "COAT_2", "COAT_3"];

    /// <summary>A construction costing 2 wood, then 10 stone.</summary>
    public const string ShedKey = "SHED_1";

    /// <summary>A construction costing 2 wood.</summary>
    public const string TableKey = "TABLE_1";

    public GradesFixture(MemorySaveLoad? save = null, params string[] bought)
    {
        World = new StorageWorld(save, bought);
        World.BeforeStart(services => services.Replace<IHarvestersManager>(new RecordingHarvesters()));
        Food = World.Storage(ItemType.Food, new Vector3(-4, 0, 0));
        Wood = World.Storage(ItemType.Wood, new Vector3(0, 0, 4));
        Rocks = World.Storage(ItemType.Rocks, new Vector3(4, 0, 0));
        Iron = World.Storage(ItemType.Iron, new Vector3(0, 0, -4));
        Food.Capacity = 1000;
        StoragesFactory = World.StartedFactory();
        Inventory = World.Inventory;
        EstateSettings[] constructions =
        [
            new(ShedKey) { Items = new ItemsCountDictionary { [ItemType.Wood] = 2, [ItemType.Rocks] = 10 } },
            new(TableKey) { Items = new ItemsCountDictionary { [ItemType.Wood] = 2 } },
        ];
        Estates = new EstateFactory(EstateKeys.Select(key => new EstateSettings(key)).Concat(constructions).ToArray(), World.Save, World.Log);
        Upgrades = Keys.Select((key, index) => new HeroUpgrade(key)
        {
            Order = Keys.Length - index,
            Values = Enumerable.Range(0, 8).Select(level => ValueOf(index, level)).ToArray(),
            Prices = Prices,
        }).ToArray();
    }

    public StorageWorld World { get; }

    public MemorySaveLoad Save => World.Save;

    public Storage Food { get; }

    public Storage Wood { get; }

    public Storage Rocks { get; }

    public Storage Iron { get; }

    public StoragesFactory StoragesFactory { get; }

    public Inventory Inventory { get; }

    public EstateFactory Estates { get; }

    public HeroUpgrade[] Upgrades { get; }

    public CharacterSettings Character { get; } = new()
    {
        Backpack = [3, 4.7f, 5, 6.2f],
        AtkCountdown = [1.2f, 1.1f, 1f, 0.9f, 0.8f],
        AtkDmg = [10, 14, 18, 24, 30],
        AtkRadius = [1.5f, 1.6f, 1.7f, 1.9f, 2.1f],
        ReactionRads = [6, 7, 8, 9, 10],
        Hp = [100, 120, 140, 165],
        ColdResistance = [1f, 0.8f, 0.6f, 0.4f],
    };

    /// <summary>Every upgrade has its own values, so a query reading the wrong one shows.</summary>
    public static float ValueOf(int upgradeIndex, int level) => (upgradeIndex + 1) * 10 + level * 0.5f;

    public HeroUpgrade Upgrade(string key) => Upgrades.Single(upgrade => upgrade.Key == key);

    public HeroGradesService Create() => new(Upgrades, Character, Estates, Save, Inventory);

    public HeroGradesService Start()
    {
        var service = Create();
        service.Initialize();
        return service;
    }
}
