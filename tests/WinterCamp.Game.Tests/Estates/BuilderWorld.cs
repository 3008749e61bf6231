using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;
using CampBuilder = WinterCamp.Game.Estates.Builder;

namespace WinterCamp.Game.Tests.Estates;

/// <summary>
/// The camp without its heroes, composed by the camp's own root, over a save that a fresh world can be given
/// to restore from. Beside the shipped estates it has a hut (5 wood and 3 stone, 20 seconds) and a shed (4 wood,
/// 6 seconds), each on a building site of its own, and a flag made at the workbench that costs nothing
/// (4 seconds); the axe costs 2 wood and takes 8 seconds. The balance lists every cost as wood, stone, iron.
/// Every building site shows a scaffold while its level is built; tools are made at the workbench, which a
/// world can be without. A finished construction is approved at once, as in the camp.
/// </summary>
internal sealed class BuilderWorld : IDisposable
{
    private const string OwnEstates =
        """
            {"key": "HUT_1", "conditions": ["FIER_TOWER_0"], "name": "Hut", "description": "A roof against the snow.", "items": {"Wood": 5, "Rocks": 3}, "exp": 5, "time": 20, "order": 70, "model": "storage.wood"},
            {"key": "SHED_1", "conditions": ["FIER_TOWER_0"], "name": "Shed", "description": "A lean-to for the tools.", "items": {"Wood": 4}, "exp": 5, "time": 6, "order": 71, "model": "storage.stone"},
            {"key": "FLAG_1", "conditions": ["FIER_TOWER_0"], "name": "Flag", "description": "Shows the camp from afar.", "items": {}, "exp": 5, "time": 4, "order": 72},
        """;

    private const string OwnSites =
        """
            { "name": "HutSite", "group": "HUT", "model": "storage.wood", "at": [0, -8], "facing": 0 },
            { "name": "ShedSite", "group": "SHED", "model": "storage.stone", "at": [-8, 6], "facing": 0 },
        """;

    private const string ShippedAxeRow = "axe_1,fier_tower_0,5,,,5,Axe,Lets the survivors fell trees for wood.,5,1,,";

    private const string OwnRows =
        """
        axe_1,fier_tower_0,2,,,5,Axe,Lets the survivors fell trees for wood.,8,1,,
        hut_1,fier_tower_0,5,3,,5,Hut,A roof against the snow.,20,70,,
        shed_1,fier_tower_0,4,,,5,Shed,A lean-to for the tools.,6,71,,
        flag_1,fier_tower_0,,,,5,Flag,Shows the camp from afar.,4,72,,
        """;

    private const string HutSite = "HutSite";

    private readonly TestWorld camp;
    private readonly IEstateFactory estates;
    private readonly IGameTimeService clock;
    private readonly BuilderRecorder recorder;

    public BuilderWorld(ISaveLoad? save = null, bool withWorkbench = true, Action<DiContainer>? overrides = null)
    {
        var content = new MemoryContent().WithoutHeroes();
        content.InsertAfter("estates.json", "\"estates\": [", OwnEstates);
        content.InsertAfter("camp.json", "\"buildings\": [", OwnSites);
        if (!withWorkbench)
        {
            content["camp.json"] = WithoutLine(content["camp.json"], "\"name\": \"Workbench\"");
        }

        content["balance.csv"] = Replace(content["balance.csv"], ShippedAxeRow, OwnRows);
        camp = new TestWorld(content: content, overrides: services =>
        {
            services.Replace<ISaveLoad>(save ?? new MemorySaveLoad());
            services.Register<BuilderRecorder>().AsSelf();
            services.SetExecutionOrder<BuilderRecorder>(BuilderRecorder.Order);
            overrides?.Invoke(services);
        }).StepUntilRunning();
        Builder = camp.Resolve<CampBuilder>();
        estates = camp.Resolve<IEstateFactory>();
        Transitor = camp.Resolve<ItemsTransitor>();
        clock = camp.Resolve<IGameTimeService>();
        recorder = camp.Resolve<BuilderRecorder>();
        var pools = new List<ItemsPool>();
        camp.Scene.FindObjectsOfType(pools, includeInactive: true);
        Pool = Assert.Single(pools);
        var buildings = Assert.Single(camp.Scene.Roots, root => root.Name == EstateSites.BuildingsRoot);
        Hut = buildings.FindChild(HutSite) ?? throw new InvalidOperationException($"The camp has no {HutSite}");
    }

    public CapturingLogSink Sink => camp.Log;

    public ItemsPool Pool { get; }

    public ItemsTransitor Transitor { get; }

    public CampBuilder Builder { get; }

    public SceneObject Hut { get; }

    /// <summary>The keys of the estates bought, one entry per purchase.</summary>
    public List<string> Bought => recorder.Bought;

    /// <summary>The builder's events in the order they were raised.</summary>
    public List<string> Events => recorder.Events;

    /// <summary>The builder as it stood when it last raised its finish, before the approval.</summary>
    public FinishedConstruction? AtFinish => recorder.AtFinish;

    public Estate this[string key] => estates.Get(key);

    public T Resolve<T>()
        where T : class => camp.Resolve<T>();

    public void StepSeconds(float seconds) => camp.StepFrames((int)MathF.Ceiling(seconds / TestWorld.Frame));

    /// <summary>Starts <paramref name="key"/>, delivers its whole cost and works off its build time.</summary>
    public void Build(string key)
    {
        Builder.StartBuilding(this[key]);
        foreach (var goal in Builder.Items.Values.ToArray())
        {
            Deliver(goal.ItemType, goal.Goal);
        }

        Builder.Craft(Builder.GetBuildingTime());
    }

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

    /// <summary>Steps frames until the game clock has counted <paramref name="seconds"/> more whole seconds.</summary>
    public void PassSeconds(int seconds)
    {
        var until = clock.ElapsedSeconds + seconds;
        while (clock.ElapsedSeconds < until)
        {
            camp.StepFrames(1);
        }
    }

    /// <summary>Enough frames for every flight to land.</summary>
    public void StepUntilLanded() => camp.StepFrames(90);

    public void Dispose() => camp.Dispose();

    private static string WithoutLine(string text, string part)
    {
        var lines = text.Split('\n');
        var kept = lines.Where(line => !line.Contains(part, StringComparison.Ordinal)).ToArray();
        return kept.Length == lines.Length - 1
            ? string.Join('\n', kept)
            : throw new InvalidOperationException($"The shipped content has {lines.Length - kept.Length} lines with {part}; the builder's world needs one");
    }

    private static string Replace(string text, string shipped, string replacement) =>
        text.Contains(shipped, StringComparison.Ordinal)
            ? text.Replace(shipped, replacement, StringComparison.Ordinal)
            : throw new InvalidOperationException($"The shipped content no longer has \"{shipped}\"; the builder's world needs it");
}
