using System.Numerics;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Combat;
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
/// The camp for heroes to live in, composed by the camp's own root over a save in memory: the shipped camp
/// with no hero of its own, its four storages bought but with no room until a test gives them some, a shed
/// to build beside the camp, the first campfire taking 25 s of work, spots the test places, fixed grades,
/// pace and random numbers, a camera that sees a square of ground, and heroes the test makes with the camp's
/// hero factory. Orders pass over full spots only when the camp is made to choose them as the game does.
/// </summary>
internal sealed class HeroWorld : IDisposable
{
    public const float Frame = TestWorld.Frame;
    public const string ShedKey = "SHED_1";

    private const string Shed =
        """{"key": "SHED_1", "conditions": ["FIER_TOWER_0"], "name": "Shed", "description": "A lean-to for the tools.", "items": {"Wood": 2}, "exp": 1, "time": 6, "order": 90, "playerLevel": 0, "model": "workbench"},""";

    private const string ShedSite = """{ "name": "Shed", "group": "SHED", "model": "workbench", "at": [-4, 8], "facing": 0 },""";

    private const string FirstCampfireRow = "fier_tower_0,,5,,,5,Campfire,Stack the loose logs and light the first fire of the camp.,25,0,,";

    private const string ShedRow = "shed_1,fier_tower_0,2,,,1,Shed,A lean-to for the tools.,6,90,,";

    private static readonly string[] StorageLevels = ["WOOD_STORAGE_1", "FOOD_STORAGE_1", "STONE_STORAGE_1", "IRON_STORAGE_1"];

    private readonly TestWorld camp;
    private readonly HeroFactory factory;
    private readonly IItemsFactory items;
    private readonly FakeSpots spots = new();
    private readonly GroundView ground = new();

    /// <summary>
    /// A camp whose heroes work every spot with <paramref name="harvesting"/> when it is given, else with the
    /// authored clips; with <paramref name="skipsFullSpots"/> no order goes to a spot whose points are all booked.
    /// </summary>
    public HeroWorld(AnimationClip? harvesting = null, bool skipsFullSpots = false)
    {
        var content = new MemoryContent().WithoutHeroes();
        content.InsertAfter("estates.json", "\"estates\": [", Shed);
        content.InsertAfter("camp.json", "\"buildings\": [", ShedSite);
        content["balance.csv"] = Replaced(content["balance.csv"], "fier_tower_0,", FirstCampfireRow + "\n" + ShedRow);
        var save = new MemorySaveLoad();
        foreach (var level in StorageLevels)
        {
            save.Values[level] = true;
        }

        var clips = HeroAnimationsReader.Read(content);
        if (harvesting is not null)
        {
            clips = HarvestingWith(clips, harvesting);
        }

        IItemSpotsFactory choice = skipsFullSpots ? new SpotsWithFreePoints(spots) : spots;
        camp = new TestWorld(content: content, overrides: services =>
        {
            services.Replace<ISaveLoad>(save);
            services.Replace(choice);
            services.Replace<IHeroGradesService>(Grades);
            services.Replace<IHeroWorkPace>(new FixedPace());
            services.Replace<IRandom>(new QueuedRandom(0));
            services.Replace<ICameraGroundView>(ground);
            services.Replace(clips);
            services.Replace<IRaidStatus>(Raid);
        }).StepUntilRunning();

        factory = camp.Resolve<HeroFactory>();
        Estates = camp.Resolve<IEstateFactory>();
        Builder = camp.Resolve<CampBuilder>();
        Manager = camp.Resolve<IHarvestersManager>();
        Campfire = camp.Resolve<Campfire>();
        Dispatcher = camp.Resolve<DispatcherOfInteracts>();
        Player = camp.Resolve<Player>();
        Grid = camp.Resolve<NavGrid>();
        items = camp.Resolve<IItemsFactory>();
        var storages = camp.Resolve<IStoragesFactory>().Storages;
        foreach (var storage in storages.Values)
        {
            storage.Capacity = 0;
        }

        Wood = storages[ItemType.Wood];
        Rocks = storages[ItemType.Rocks];
    }

    public ILog Log => camp.Loop.Log;

    public CapturingLogSink Sink => camp.Log;

    public GameLoop Loop => camp.Loop;

    public Scene Scene => camp.Scene;

    public Storage Wood { get; }

    public Storage Rocks { get; }

    public IEstateFactory Estates { get; }

    public CampBuilder Builder { get; }

    public IHarvestersManager Manager { get; }

    public Campfire Campfire { get; }

    public DispatcherOfInteracts Dispatcher { get; }

    public FixedGrades Grades { get; } = new();

    public SwitchedRaid Raid { get; } = new();

    public Player Player { get; }

    /// <summary>The camp's walkable snow.</summary>
    public NavGrid Grid { get; }

    public FakeSpot Spot(ItemType type, int charges, Vector3 at)
    {
        var spot = new FakeSpot(Scene.CreateObject($"{type} spot"), type, charges, 1f);
        spot.Transform.LocalPosition = at;
        spots.AddSpot(spot);
        return spot;
    }

    public TestHero Hero(string name = "Hero", Vector3 at = default, int capacity = Backpack.DefaultCapacity)
    {
        var hero = factory.Create(new HeroSkin(name, new Rgba(230, 140, 60, 255)), at, Quaternion.Identity);
        hero.Backpack.Capacity = capacity;
        return new TestHero(hero, hero.Owner.GetComponent<Game.Heroes.HeroBrain>()!);
    }

    public PhysicItem Item(ItemType type)
    {
        var item = items.Pop(type);
        item.Owner.Position = Vector3.Zero;
        return item;
    }

    public T Resolve<T>()
        where T : class => camp.Resolve<T>();

    public void Frames(int count = 1) => camp.StepFrames(count, Frame);

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Enough frames for every flight to land.</summary>
    public void StepUntilLanded() => Frames(60);

    /// <summary>Steps frames until <paramref name="done"/> holds; fails the test after <paramref name="seconds"/> of frames.</summary>
    public void Until(Func<bool> done, float seconds, string what) => camp.Until(done, seconds, what);

    /// <summary>Steps one frame at a time and asks <paramref name="afterFrame"/> after each whether to stop; fails the test after <paramref name="seconds"/>.</summary>
    public void EachFrame(Func<bool> afterFrame, float seconds, string what)
    {
        for (var frame = 0; frame < seconds / Frame; frame++)
        {
            Frames();
            if (afterFrame())
            {
                return;
            }
        }

        Assert.Fail($"{what} did not happen within {seconds} s");
    }

    public void Dispose() => camp.Dispose();

    /// <summary>The shipped balance with the line that starts with <paramref name="start"/> replaced by <paramref name="rows"/>.</summary>
    private static string Replaced(string balance, string start, string rows)
    {
        var lines = balance.Split('\n');
        var at = Array.FindIndex(lines, line => line.StartsWith(start, StringComparison.Ordinal));
        Assert.True(at >= 0, $"The balance has no row {start}");
        lines[at] = rows;
        return string.Join('\n', lines);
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
            AttackPriority = clips.AttackPriority,
            Attack = clips.Attack,
        };
}
