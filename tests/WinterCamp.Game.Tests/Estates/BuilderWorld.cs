using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;
using CampBuilder = WinterCamp.Game.Estates.Builder;

namespace WinterCamp.Game.Tests.Estates;

/// <summary>
/// A small camp for the builder on a real frame loop: a workbench, a hut whose first level has a scaffold,
/// a shed without one, an axe and a flag made at the workbench (the flag costs nothing), over a save file
/// that a fresh world can be given to restore from.
/// </summary>
internal sealed class BuilderWorld
{
    public const float Frame = 1f / 60f;

    public BuilderWorld(ISaveLoad? save = null, bool withWorkbench = true, bool approving = false, bool saving = false)
    {
        Save = save ?? new MemorySaveLoad();
        Log = new Logger(Sink);
        Loop = new GameLoop(Log);
        Scene = Loop.Scenes.CreateScene("Camp");
        Pool = Scene.CreateObject("ItemsPool").AddComponent(new ItemsPool(ItemTemplatesDictionary.Default));
        Transitor = new ItemsTransitor(new ItemsTransitorSettings { TimeCurve = Ease.Linear }, Loop.Scheduler, Loop.Clock, new SeededRandom(5), Log);
        EstateSettings[] settings =
        [
            Estate("WORK_BENCH_1", 10f, (ItemType.Wood, 15)),
            Estate("HUT_1", 20f, (ItemType.Rocks, 3), (ItemType.Wood, 5)),
            Estate("SHED_1", 6f, (ItemType.Wood, 4)),
            Estate("AXE_1", 8f, (ItemType.Wood, 2)),
            Estate("FLAG_1", 4f),
        ];
        var buildings = Scene.CreateObject(EstateSites.BuildingsRoot);
        if (withWorkbench)
        {
            Workbench = Site(buildings, "Workbench", settings[0], scaffold: false);
        }

        Hut = Site(buildings, "HutSite", settings[1], scaffold: true);
        Shed = Site(buildings, "ShedSite", settings[2], scaffold: false);
        Estates = new EstateFactory(settings, Save, Log);
        Estates.Built += estate => Bought.Add(estate.Key);
        Views = new EstatesViewFactory(Estates, Loop.Scenes, Log);
        Views.Initialize();
        Clock = new GameTimeService(Save, Loop.Clock, Log);
        Builder = new CampBuilder(Views, Estates, Transitor, Clock, Log);
        Builder.BuildingStarted += estate => Events.Add($"started {estate.Key}");
        Builder.BuildingFinished += estate => Events.Add($"finished {estate.Key}");
        Builder.BuildingApproved += estate => Events.Add($"approved {estate.Key}");
        if (approving)
        {
            new BuilderApprovingService(Builder).Initialize();
        }

        if (saving)
        {
            new BuilderSaveLoad(Save, Builder, Estates, Log).Initialize();
        }
    }

    public CapturingLogSink Sink { get; } = new();

    public ILog Log { get; }

    public ISaveLoad Save { get; }

    public GameLoop Loop { get; }

    public Scene Scene { get; }

    public ItemsPool Pool { get; }

    public ItemsTransitor Transitor { get; }

    public EstateFactory Estates { get; }

    public EstatesViewFactory Views { get; }

    public GameTimeService Clock { get; }

    public CampBuilder Builder { get; }

    public SceneObject? Workbench { get; }

    public SceneObject Hut { get; }

    public SceneObject Shed { get; }

    /// <summary>The keys of the estates bought, one entry per purchase.</summary>
    public List<string> Bought { get; } = new();

    /// <summary>The builder's events in the order they were raised.</summary>
    public List<string> Events { get; } = new();

    public Estate this[string key] => Estates.Get(key);

    public PhysicItem Pop(ItemType type, int count = 1)
    {
        var item = Pool.Pop(type);
        item.Count = count;
        return item;
    }

    /// <summary>Delivers <paramref name="count"/> single items of <paramref name="type"/> to the builder's receiver of that type.</summary>
    public void Deliver(ItemType type, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(Builder.Receivers[type].Put(Pop(type)), $"The {type} receiver refused item {i + 1} of {count}");
        }
    }

    /// <summary>Steps frames; the game clock counts its seconds from them as the camp's per-frame hook would.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.Step(Frame);
            Clock.Tick();
        }
    }

    /// <summary>Steps frames until the game clock has counted <paramref name="seconds"/> more whole seconds.</summary>
    public void PassSeconds(int seconds)
    {
        var until = Clock.ElapsedSeconds + seconds;
        while (Clock.ElapsedSeconds < until)
        {
            Step();
        }
    }

    /// <summary>Enough frames for every flight to land.</summary>
    public void StepUntilLanded() => Step(90);

    private static EstateSettings Estate(string key, float time, params (ItemType Type, int Count)[] cost)
    {
        var settings = new EstateSettings(key) { Time = time };
        foreach (var (type, count) in cost)
        {
            settings.Items[type] = count;
        }

        return settings;
    }

    private static SceneObject Site(SceneObject buildings, string name, EstateSettings level, bool scaffold)
    {
        var site = buildings.CreateChild(name);
        var model = new ObjectTemplate($"{level.Key} model", _ => { });
        var scaffolding = scaffold ? new ObjectTemplate("Scaffold", _ => { }) : null;
        site.AddComponent(new EstateBuilding { Target = level, Levels = [new BuildingLevelData(model, scaffolding)] });
        return site;
    }
}
