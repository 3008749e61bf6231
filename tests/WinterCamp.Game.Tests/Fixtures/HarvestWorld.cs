using System.Numerics;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Work;
using CampBuilder = WinterCamp.Game.Estates.Builder;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>
/// The camp of <see cref="GradesFixture"/> with two constructions of its own beside the camp, spots placed by
/// the test, and the camp's own builder, grades and work orders, on a real frame loop so items fly; the save
/// in memory restores a fresh world.
/// </summary>
internal sealed class HarvestWorld : IDisposable
{
    /// <summary>A construction costing 2 wood, then 10 stone.</summary>
    public const string ShedKey = "SHED_1";

    /// <summary>A construction costing 2 wood.</summary>
    public const string TableKey = "TABLE_1";

    private const string Constructions =
        """
        {"key": "SHED_1", "conditions": ["FIER_TOWER_0"], "name": "Shed", "description": "A lean-to for the tools.", "items": {"Wood": 2, "Rocks": 10}, "exp": 1, "time": 6, "order": 90, "playerLevel": 0, "model": "workbench"},
        {"key": "TABLE_1", "conditions": ["FIER_TOWER_0"], "name": "Table", "description": "A board to eat at.", "items": {"Wood": 2}, "exp": 1, "time": 6, "order": 91, "playerLevel": 0, "model": "workbench"},
        """;

    private const string Sites =
        """
        { "name": "Shed", "group": "SHED", "model": "workbench", "at": [-4, 8], "facing": 0 },
        { "name": "Table", "group": "TABLE", "model": "workbench", "at": [4, 8], "facing": 0 },
        """;

    private const string Rows =
        """
        shed_1,fier_tower_0,2,10,,1,Shed,A lean-to for the tools.,6,90,,
        table_1,fier_tower_0,2,,,1,Table,A board to eat at.,6,91,,
        """;

    public HarvestWorld(MemorySaveLoad? save = null)
    {
        Fixture = new GradesFixture(save);
        var content = Fixture.World.Content;
        content.InsertAfter("estates.json", "\"estates\": [", Constructions);
        content.InsertAfter("camp.json", "\"buildings\": [", Sites);
        content.InsertAfter("balance.csv", "reader:HTable<EstateDataObject>,condition,Wood,Stone,Iron,Exp,Name,Description,Build Time,Order,,", Rows);
        Fixture.World.BeforeStart(services => services.Replace<IItemSpotsFactory>(Spots));
        Grades = Fixture.Start();
        Builder = Fixture.World.Resolve<CampBuilder>();
        Manager = Fixture.World.Resolve<IHarvestersManager>();
        Acceleration = Fixture.World.Resolve<IAccelerationService>();
    }

    public GradesFixture Fixture { get; }

    public HeroGradesService Grades { get; }

    public IAccelerationService Acceleration { get; }

    public FakeSpots Spots { get; } = new();

    public CampBuilder Builder { get; }

    public IHarvestersManager Manager { get; }

    public MemorySaveLoad Save => Fixture.Save;

    public Storage StorageOf(ItemType type) => Fixture.StoragesFactory.Storages[type];

    /// <summary>Leaves the storage of each type room for exactly the given number of units.</summary>
    public void Room(params (ItemType Type, int Free)[] rooms)
    {
        foreach (var (type, free) in rooms)
        {
            var storage = StorageOf(type);
            storage.Capacity = storage.CountIncludeTransitions + free;
        }
    }

    public Harvester Hero(string name, Vector3 at = default, int capacity = Backpack.DefaultCapacity)
    {
        var body = Fixture.World.Scene.CreateObject(name);
        body.LocalPosition = at;
        var pileObject = body.CreateChild("Backpack");
        var pile = pileObject.AddComponent(new ItemsPile(pileObject.AddComponent(new StackPileView()), playTransition: true));
        pile.Construct(Fixture.World.Transitor);
        var backpack = body.AddComponent(new Backpack(pile) { Capacity = capacity });
        var harvester = new Harvester(new FakeHarvestingHero(body, backpack), Grades, Acceleration);
        Manager.Add(harvester);
        return harvester;
    }

    public FakeSpot Spot(ItemType type, int charges, Vector3 at = default, float timeMultiplier = 1f)
    {
        var spot = new FakeSpot(Fixture.World.Scene.CreateObject($"{type} spot"), type, charges, timeMultiplier);
        spot.Transform.LocalPosition = at;
        Spots.AddSpot(spot);
        return spot;
    }

    public FakeAirdropBox Airdrop(ItemType type, int charges, Vector3 at = default)
    {
        var box = new FakeAirdropBox(Fixture.World.Scene.CreateObject("Airdrop"), type, charges);
        box.Transform.LocalPosition = at;
        Spots.AddSpot(box);
        return box;
    }

    /// <summary>Starts the construction; the builder gathers its cost until every unit is delivered.</summary>
    public void StartBuilding(string key)
    {
        Builder.StartBuilding(Fixture.Estates.Get(key));
        Assert.Equal(BuilderState.Gathering, Builder.State);
    }

    /// <summary>Delivers straight to the builder's receiver of the type, as if a hero had brought the units.</summary>
    public void Deliver(ItemType type, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(Builder.Receivers[type].Put(Item(type)));
        }
    }

    public PhysicItem Item(ItemType type, Vector3 at = default) => Fixture.World.Item(type, at);

    /// <summary>Puts items straight onto the pile, landed.</summary>
    public void Carry(Harvester harvester, ItemType type, int count)
    {
        for (var i = 0; i < count; i++)
        {
            harvester.Backpack.ItemsPile.PutForced(Item(type));
        }
    }

    public void StepUntilLanded() => Fixture.World.StepUntilLanded();

    /// <summary>A fresh world from a copy of this one's save file, as the next run of the game would start.</summary>
    public HarvestWorld Restart()
    {
        var copy = new MemorySaveLoad();
        foreach (var (key, value) in Save.Values)
        {
            copy.Values[key] = value;
        }

        return new HarvestWorld(copy);
    }

    public void Dispose() => Fixture.Dispose();
}
