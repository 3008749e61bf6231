using System.Numerics;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Winter;
using WinterCamp.Game.Work;
using CampBuilder = WinterCamp.Game.Estates.Builder;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>
/// A small camp on a real frame loop for heroes to live in: a campfire at the centre, four storages with no
/// room until a test gives them some, spots the test places, a builder with sites for the first campfire and
/// a shed, the dispatcher and the work orders, and heroes made by the hero factory from the camp's template,
/// each with its brain. Orders pass over full spots only when the camp is made to choose them as the game does.
/// </summary>
internal sealed class HeroWorld
{
    public const float Frame = 1f / 60f;
    public const string ShedKey = "SHED_1";

    private readonly DiContainer root;
    private readonly HeroFactory factory;

    /// <summary>
    /// A camp whose heroes work every spot with <paramref name="harvesting"/> when it is given, else with the
    /// authored clips; with <paramref name="skipsFullSpots"/> no order goes to a spot whose points are all booked.
    /// </summary>
    public HeroWorld(AnimationClip? harvesting = null, bool skipsFullSpots = false)
    {
        Storages = new StorageWorld();
        Wood = Room(Storages.Storage(ItemType.Wood, new Vector3(-6f, 0f, 0f)));
        Food = Room(Storages.Storage(ItemType.Food, new Vector3(6f, 0f, 0f)));
        Rocks = Room(Storages.Storage(ItemType.Rocks, new Vector3(0f, 0f, 6f)));
        Iron = Room(Storages.Storage(ItemType.Iron, new Vector3(0f, 0f, -6f)));
        StoragesFactory = Storages.StartedFactory();
        var inventory = new Inventory(StoragesFactory, Storages.Pool);
        inventory.Initialize();
        EstateSettings[] settings =
        [
            Estate(Constructing.FirstCampfireKey, 25f, (ItemType.Wood, 2)),
            Estate(ShedKey, 6f, (ItemType.Wood, 2)),
            Estate(CampBuilder.WorkbenchKey, 10f, (ItemType.Wood, 15)),
            Estate(Game.Heroes.HeroBrain.FlamethrowerEstate, 10f, (ItemType.Iron, 5)),
        ];
        var buildings = Scene.CreateObject(EstateSites.BuildingsRoot);
        foreach (var (level, at) in settings.Zip(new[] { new Vector3(0f, 0f, 2f), new Vector3(4f, 0f, -4f), new Vector3(-4f, 0f, -4f) }))
        {
            Site(buildings, level, at);
        }

        Estates = new EstateFactory(settings, Storages.Save, Log);
        var views = new EstatesViewFactory(Estates, Loop.Scenes, Log);
        views.Initialize();
        Builder = new CampBuilder(views, Estates, Storages.Transitor, new GameTimeService(Storages.Save, Loop.Clock, Log), Log);
        Dispatcher = new DispatcherOfInteracts(Log, Loop.Clock);
        IItemSpotsFactory choice = skipsFullSpots ? new SpotsWithFreePoints(Spots, Dispatcher) : Spots;
        Manager = new HarvestersManager(StoragesFactory, choice, Builder, Storages.Save, inventory, Log);
        Manager.Initialize();
        new BuilderApprovingService(Builder).Initialize();
        Campfire = Campfire.Build(Scene.CreateObject("Campfire"), Vector3.Zero);
        Player = Scene.CreateObject("Player").AddComponent<Player>();
        Clips = HeroAnimationsReader.Read(ContentSource.Embedded);
        if (harvesting is not null)
        {
            Clips = HarvestingWith(Clips, harvesting);
        }

        root = new DiContainer(Log);
        root.RegisterInstance(Log).As<ILog>();
        root.RegisterInstance(Loop.Clock).As<IFrameClock>();
        root.RegisterInstance(Loop.PendingChecks).As<PendingChecks>();
        root.RegisterInstance(Dispatcher).AsSelf();
        root.RegisterInstance(Manager).As<IHarvestersManager>();
        root.RegisterInstance(Builder).AsSelf();
        root.RegisterInstance(Campfire).AsSelf();
        root.RegisterInstance(new Temperature(Loop.Tweens)).AsSelf();
        root.RegisterInstance(new CampfireSettings()).AsSelf();
        root.RegisterInstance(Loop.Tweens).AsSelf();
        root.RegisterInstance(Storages.Pool).As<IItemsFactory>();
        root.RegisterInstance(Estates).As<IEstateFactory>();
        root.RegisterInstance(new CharacterSettings()).AsSelf();
        root.RegisterInstance(Storages.Save).As<ISaveLoad>();
        root.RegisterInstance(Ground).As<ICameraGroundView>();
        root.RegisterInstance(Player).AsSelf();
        root.RegisterInstance(new PlayerSettings()).AsSelf();
        root.RegisterInstance(Storages.Transitor).AsSelf();
        root.RegisterInstance(Grid).AsSelf();
        root.RegisterInstance(Clips).AsSelf();
        root.RegisterInstance(new FixedPace()).As<IHeroWorkPace>();
        root.RegisterInstance(Acceleration).As<IAccelerationService>();
        root.RegisterInstance(new QueuedRandom(0)).As<IRandom>();
        root.RegisterInstance(Grades).As<IHeroGradesService>();
        var camp = HeroTemplate.Camp(null, root);
        var template = new HeroTemplate(camp.Body, null, WithBrain);
        factory = new HeroFactory(new CharacterSettings(), Grades, root, Campfire, Acceleration, Dispatcher, template, Manager);
        root.RegisterInstance(factory).AsSelf();
        root.Start();
        Loop.AddHooks(root);
    }

    public StorageWorld Storages { get; }

    public ILog Log => Storages.Log;

    public CapturingLogSink Sink => Storages.Sink;

    public GameLoop Loop => Storages.Loop;

    public Scene Scene => Storages.Scene;

    public Storage Wood { get; }

    public Storage Food { get; }

    public Storage Rocks { get; }

    public Storage Iron { get; }

    public StoragesFactory StoragesFactory { get; }

    public EstateFactory Estates { get; }

    public CampBuilder Builder { get; }

    public HarvestersManager Manager { get; }

    public FakeSpots Spots { get; } = new();

    public Campfire Campfire { get; }

    public DispatcherOfInteracts Dispatcher { get; }

    public HeroAnimationSet Clips { get; }

    public FixedGrades Grades { get; } = new();

    public AccelerationService Acceleration { get; } = new();

    public GroundView Ground { get; } = new();

    public Player Player { get; }

    /// <summary>The walkable snow: open everywhere the test does not carve.</summary>
    public NavGrid Grid { get; } = new(-30f, -30f, 30f, 30f, 0.5f);

    public FakeSpot Spot(ItemType type, int charges, Vector3 at)
    {
        var spot = new FakeSpot(Scene.CreateObject($"{type} spot"), type, charges, 1f);
        spot.Transform.LocalPosition = at;
        Spots.AddSpot(spot);
        return spot;
    }

    public TestHero Hero(string name = "Hero", Vector3 at = default, int capacity = Backpack.DefaultCapacity)
    {
        var hero = factory.Create(new HeroSkin(name, new Rgba(230, 140, 60, 255)), at, Quaternion.Identity);
        hero.Backpack.Capacity = capacity;
        return new TestHero(hero, hero.Owner.GetComponent<Game.Heroes.HeroBrain>()!);
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Loop.Step(Frame);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Steps frames until <paramref name="done"/> holds; fails the test after <paramref name="seconds"/> of frames.</summary>
    public void Until(Func<bool> done, float seconds, string what)
    {
        for (var frame = 0; frame < seconds / Frame; frame++)
        {
            if (done())
            {
                return;
            }

            Loop.Step(Frame);
        }

        Assert.True(done(), $"{what} did not happen within {seconds} s");
    }

    /// <summary>Steps one frame at a time and asks <paramref name="afterFrame"/> after each whether to stop; fails the test after <paramref name="seconds"/>.</summary>
    public void EachFrame(Func<bool> afterFrame, float seconds, string what)
    {
        for (var frame = 0; frame < seconds / Frame; frame++)
        {
            Loop.Step(Frame);
            if (afterFrame())
            {
                return;
            }
        }

        Assert.Fail($"{what} did not happen within {seconds} s");
    }

    /// <summary>Gives the hero its brain unless the camp's body already carries one.</summary>
    private static void WithBrain(SceneObject hero, SceneObject look)
    {
        if (hero.GetComponent<Game.Heroes.HeroBrain>() is null)
        {
            hero.AddComponent<Game.Heroes.HeroBrain>();
        }
    }

    private static Storage Room(Storage storage)
    {
        storage.Capacity = 0;
        return storage;
    }

    private static EstateSettings Estate(string key, float time, params (ItemType Type, int Count)[] cost)
    {
        var settings = new EstateSettings(key) { Time = time };
        foreach (var (type, count) in cost)
        {
            settings.Items[type] = count;
        }

        return settings;
    }

    private static void Site(SceneObject buildings, EstateSettings level, Vector3 at)
    {
        var site = buildings.CreateChild(level.Key);
        site.LocalPosition = at;
        var model = new ObjectTemplate($"{level.Key} model", _ => { });
        site.AddComponent(new EstateBuilding { Target = level, Levels = [new BuildingLevelData(model, null)] });
    }

    private static HeroAnimationSet HarvestingWith(HeroAnimationSet clips, AnimationClip clip) =>
        new()
        {
            Clips = clips.Clips,
            HarvestingPriority = clips.HarvestingPriority,
            Harvesting = new Dictionary<string, AnimationClip> { [HeroAnimationSet.BareHands] = clip },
            ShakeTree = clips.ShakeTree,
            Put = clips.Put,
            VerticalTimber = clips.VerticalTimber,
            ConstructionPriority = clips.ConstructionPriority,
            Construction = clips.Construction,
            StartFire = clips.StartFire,
            ConstructionIdle = clips.ConstructionIdle,
            WalkingPriority = clips.WalkingPriority,
            Idle = clips.Idle,
            Walking = clips.Walking,
            WinterWalking = clips.WinterWalking,
            Trembling = clips.Trembling,
            WavingHand = clips.WavingHand,
            Dancing = clips.Dancing,
            IdleWithWeapon = clips.IdleWithWeapon,
            WalkingWithWeapon = clips.WalkingWithWeapon,
            IdleWaveHandTime = clips.IdleWaveHandTime,
        };
}
