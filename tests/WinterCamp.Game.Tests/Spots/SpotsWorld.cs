using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Spots;

/// <summary>
/// A real frame loop and game clock with the spots' services composed as the camp composes them, over a
/// save in memory that a fresh world can be given to restart. Place spots, then <see cref="Start"/>.
/// </summary>
internal sealed class SpotsWorld
{
    public const float Frame = 0.25f;

    public static readonly string[] EstateKeys =
        ["FIER_TOWER_0", "AXE_1", "PICKAXE_1", "STRONG_AXE_1", "STRONG_AXE_2", "STRONG_PICKAXE_1", "CROWBAR_1"];

    private SceneObject? root;

    public SpotsWorld(MemorySaveLoad? save = null, params string[] bought)
        : this(EstateKeys.Select(key => new EstateSettings(key)).ToArray(), save, bought)
    {
    }

    public SpotsWorld(EstateSettings[] estates, MemorySaveLoad? save = null, params string[] bought)
    {
        Save = save ?? new MemorySaveLoad();
        foreach (var key in bought)
        {
            Save.Values[key] = true;
        }

        Loop = new GameLoop(new Logger(Sink));
        Scene = Loop.Scenes.CreateScene("Camp");
        Estates = new EstateFactory(estates, Save, Loop.Log);
    }

    public CapturingLogSink Sink { get; } = new();

    public MemorySaveLoad Save { get; }

    public GameLoop Loop { get; }

    public Scene Scene { get; }

    /// <summary>The scene's "Spots" object, made when first asked for unless the camp was built into the scene.</summary>
    public SceneObject Root => root ??=
        Scene.Roots.FirstOrDefault(candidate => candidate.Name == SpotSites.SpotsRoot) ?? Scene.CreateObject(SpotSites.SpotsRoot);

    public EstateFactory Estates { get; }

    public CharacterSettings Character { get; set; } = new() { WoodSkill = [10, 15, 20], StoneSkill = [4, 6], IronSkill = [3, 5] };

    public DiContainer? Container { get; private set; }

    public ItemSpotsFactory Factory => (ItemSpotsFactory)Resolve<IItemSpotsFactory>();

    public IHarvestingGradesService Grades => Resolve<IHarvestingGradesService>();

    public GameTimeService Clock => (GameTimeService)Resolve<IGameTimeService>();

    public DispatcherOfInteracts Dispatcher => Resolve<DispatcherOfInteracts>();

    public static SpotKindSettings Kind(string kind, int restoreTime = 60, string unlockGroup = "", int order = 0, int apples = 0, int logs = 0) =>
        new(kind, restoreTime, kind == SpotSettingsReader.Logs ? 0.01f : 1f, unlockGroup, order, 1f, apples, logs);

    public GatheringItemsSpot Tree(string name, Vector3 at, int restoreTime = 60, int pieces = 0, SceneObject? parent = null) =>
        (GatheringItemsSpot)Place(name, at, "tree", pieces, parent, Kind(SpotSettingsReader.Tree, restoreTime, "AXE"));

    public GatheringItemsSpot Rock(string name, Vector3 at, int restoreTime = 60) =>
        (GatheringItemsSpot)Place(name, at, "rock", 0, null, Kind(SpotSettingsReader.Rock, restoreTime, "PICKAXE"));

    public GatheringItemsSpot Iron(string name, Vector3 at) =>
        (GatheringItemsSpot)Place(name, at, "iron", 0, null, Kind(SpotSettingsReader.Iron));

    public FoodGatheringSpot Bush(string name, Vector3 at, int apples = 5, int restoreTime = 60) =>
        (FoodGatheringSpot)Place(name, at, "bush.food", 0, null, Kind(SpotSettingsReader.Bush, restoreTime, apples: apples));

    public PileItemsSpot Heap(string name, Vector3 at, int logs) =>
        (PileItemsSpot)Place(name, at, "logs.heap", 0, null, Kind(SpotSettingsReader.Logs, 0, logs: logs));

    /// <summary>Composes and starts the services in the camp's start order and hooks them into the loop.</summary>
    public SpotsWorld Start()
    {
        var container = new DiContainer(Loop.Log);
        container.RegisterInstance(Loop.Log).As<ILog>();
        container.RegisterInstance(Loop.Clock).As<IFrameClock>();
        container.RegisterInstance(Loop.Scenes).As<SceneManager>();
        container.RegisterInstance(Save).As<ISaveLoad>();
        container.RegisterInstance(Estates).As<IEstateFactory>();
        container.RegisterInstance(Character).As<CharacterSettings>();
        container.Register<GameTimeService>().AsInterfaces();
        InteractionInstaller.InstallBindings(container);
        SpotsInstaller.InstallBindings(container);
        WinterSceneInstaller.BindOrders(container);
        container.Start();
        Loop.AddHooks(container);
        Container = container;
        return this;
    }

    /// <summary>Steps frames until the game clock has counted <paramref name="seconds"/> more seconds.</summary>
    public void Seconds(int seconds)
    {
        var until = Clock.ElapsedSeconds + seconds;
        while (Clock.ElapsedSeconds < until)
        {
            Loop.Step(Frame);
        }
    }

    /// <summary>Steps frames until the game clock reads <paramref name="second"/>.</summary>
    public void UntilSecond(int second) => Seconds(second - Clock.ElapsedSeconds);

    public void Buy(string key) => Estates.Get(key).Buy();

    private T Resolve<T>()
        where T : class => (Container ?? throw new InvalidOperationException("Start the world first")).Resolve<T>();

    private IItemsSpot Place(string name, Vector3 at, string model, int pieces, SceneObject? parent, SpotKindSettings kind)
    {
        var site = (parent ?? Root).CreateChild(name);
        site.LocalPosition = at;
        site.AddComponent(new ModelView { ModelId = model, Level = 1 });
        for (var i = 0; i < pieces; i++)
        {
            site.CreateChild($"Piece {i + 1}");
        }

        return SpotSites.AttachSpot(site, new CampPlacement(name, kind.Kind, model, 1, at, 0), kind);
    }
}
