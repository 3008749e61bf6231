using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Work;
using CampBuilder = WinterCamp.Game.Estates.Builder;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>
/// The four storages, the heroes' grades, spots placed by the test, a builder with two construction sites,
/// and the harvesters' manager over them, on a real frame loop so items fly; the save in memory restores a fresh world.
/// </summary>
internal sealed class HarvestWorld
{
    public HarvestWorld(MemorySaveLoad? save = null)
    {
        Fixture = new GradesFixture(save);
        Grades = Fixture.Start();
        var buildings = Fixture.World.Scene.CreateObject(EstateSites.BuildingsRoot);
        Site(buildings, Fixture.Estates.Get(GradesFixture.ShedKey).Settings);
        Site(buildings, Fixture.Estates.Get(GradesFixture.TableKey).Settings);
        var views = new EstatesViewFactory(Fixture.Estates, Fixture.World.Loop.Scenes, Fixture.World.Log);
        views.Initialize();
        var clock = new GameTimeService(Fixture.Save, Fixture.World.Loop.Clock, Fixture.World.Log);
        Builder = new CampBuilder(views, Fixture.Estates, Fixture.World.Transitor, clock, Fixture.World.Log);
        Manager = new HarvestersManager(Fixture.StoragesFactory, Spots, Builder, Fixture.Save, Fixture.Inventory, Fixture.World.Log);
        Manager.Initialize();
    }

    public GradesFixture Fixture { get; }

    public HeroGradesService Grades { get; }

    public AccelerationService Acceleration { get; } = new();

    public FakeSpots Spots { get; } = new();

    public CampBuilder Builder { get; }

    public HarvestersManager Manager { get; }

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

    private static void Site(SceneObject buildings, EstateSettings level)
    {
        var model = new ObjectTemplate($"{level.Key} model", _ => { });
        buildings.CreateChild(level.Key).AddComponent(new EstateBuilding { Target = level, Levels = [new BuildingLevelData(model, null)] });
    }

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
}
