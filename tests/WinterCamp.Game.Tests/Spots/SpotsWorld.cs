using System.Numerics;
using System.Text.Json.Nodes;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Spots;

/// <summary>
/// The camp without its heroes, composed by the camp's own root, whose layout holds only the spots placed
/// here and whose spots file and skill rows are the world's own, over a save in memory that a fresh world
/// can be given to restart. Place spots and set their kinds, then <see cref="Start"/>.
/// </summary>
internal sealed class SpotsWorld : IDisposable
{
    private const float Frame = 0.25f;

    private const string BalanceFile = "balance.csv";

    private readonly Dictionary<string, SpotKind> kinds = new(StringComparer.Ordinal)
    {
        [SpotSettingsReader.Tree] = new() { UnlockGroup = "AXE" },
        [SpotSettingsReader.Rock] = new() { UnlockGroup = "PICKAXE" },
        [SpotSettingsReader.Iron] = new(),
        [SpotSettingsReader.Bush] = new() { Apples = 5 },
        [SpotSettingsReader.Logs] = new() { RestoreTime = 0, TimeMultiplier = 0.01f, Logs = 4 },
    };

    private readonly JsonArray placements = new();
    private readonly List<Action<SpotsWorld>> arrangements = new();
    private readonly MemoryContent content = new MemoryContent().WithoutHeroes();
    private readonly bool shipped;
    private TestWorld? camp;

    public SpotsWorld(MemorySaveLoad? save = null, params string[] bought)
        : this(false, save, bought)
    {
    }

    private SpotsWorld(bool shipped, MemorySaveLoad? save, string[] bought)
    {
        this.shipped = shipped;
        Save = save ?? new MemorySaveLoad();
        foreach (var key in bought)
        {
            Save.Values[key] = true;
        }
    }

    public MemorySaveLoad Save { get; }

    /// <summary>The heroes' wood, stone and iron skills, written over the balance's skill rows at start; its other values are not used.</summary>
    public CharacterSettings Character { get; } = new() { WoodSkill = [10, 15, 20], StoneSkill = [4, 6, 8], IronSkill = [3, 5, 7] };

    public Scene Scene => Camp.Scene;

    /// <summary>The scene's "Spots" object that the camp's spots stand under.</summary>
    public SceneObject Root => Scene.Roots.First(candidate => candidate.Name == SpotSites.SpotsRoot);

    public ItemSpotsFactory Factory => (ItemSpotsFactory)Camp.Resolve<IItemSpotsFactory>();

    public IHarvestingGradesService Grades => Camp.Resolve<IHarvestingGradesService>();

    public GameTimeService Clock => (GameTimeService)Camp.Resolve<IGameTimeService>();

    public DispatcherOfInteracts Dispatcher => Camp.Resolve<DispatcherOfInteracts>();

    /// <summary>A camp world over the shipped camp layout and spots file, with the heroes' shipped skills.</summary>
    public static SpotsWorld Shipped() => new(true, null, []);

    /// <summary>Sets how every spot of <paramref name="kind"/> behaves (as in the spots file).</summary>
    public SpotsWorld Kind(string kind, int? restoreTime = null, int? apples = null, int? logs = null)
    {
        var settings = kinds[kind];
        settings.RestoreTime = restoreTime ?? settings.RestoreTime;
        settings.Apples = apples ?? settings.Apples;
        settings.Logs = logs ?? settings.Logs;
        return this;
    }

    public SpotsWorld Tree(string name, Vector3 at) => Place(name, SpotSettingsReader.Tree, at);

    public SpotsWorld Rock(string name, Vector3 at) => Place(name, SpotSettingsReader.Rock, at);

    public SpotsWorld Iron(string name, Vector3 at) => Place(name, SpotSettingsReader.Iron, at);

    public SpotsWorld Bush(string name, Vector3 at) => Place(name, SpotSettingsReader.Bush, at);

    public SpotsWorld Heap(string name, Vector3 at) => Place(name, SpotSettingsReader.Logs, at);

    /// <summary>Runs <paramref name="arrange"/> on the camp's built scene before its services start.</summary>
    public SpotsWorld BeforeStart(Action<SpotsWorld> arrange)
    {
        arrangements.Add(arrange);
        return this;
    }

    /// <summary>
    /// A tree put into the camp's scene under <paramref name="path"/> (below "Spots") before the services
    /// start, for places the layout file cannot name: a spot inside a group, or two spots in one place.
    /// </summary>
    public SpotsWorld TreeInScene(string path, Vector3 at) => BeforeStart(_ =>
    {
        var parts = path.Split('/');
        var parent = parts[..^1].Aggregate(Root, (group, name) => group.FindChild(name) ?? group.CreateChild(name));
        var site = parent.CreateChild(parts[^1]);
        site.LocalPosition = at;
        var tree = kinds[SpotSettingsReader.Tree];
        SpotSites.AttachSpot(
            site,
            new CampPlacement(parts[^1], SpotSettingsReader.Tree, "tree", 1, at, 0),
            new SpotKindSettings(SpotSettingsReader.Tree, tree.RestoreTime, tree.TimeMultiplier, tree.UnlockGroup, 0, 1f, 0, 0));
    });

    /// <summary>Runs the camp until its services run.</summary>
    public SpotsWorld Start()
    {
        Launch().StepUntilRunning();
        return this;
    }

    /// <summary>Runs the camp until it is running or has failed, and tells which.</summary>
    public StartupStatus TryStart()
    {
        var started = Launch();
        for (var i = 0; i < 600 && started.Game.Startup.State == StartupState.Loading; i++)
        {
            started.StepFrames(1);
        }

        return started.Game.Startup;
    }

    /// <summary>The spot placed as <paramref name="path"/> below "Spots".</summary>
    public T Spot<T>(string path)
        where T : Component
    {
        var site = path.Split('/').Aggregate(Root, (parent, name) => parent.FindChild(name) ?? throw new InvalidOperationException($"No spot {path} in the camp"));
        return site.GetComponent<T>() ?? throw new InvalidOperationException($"The spot {path} is no {typeof(T).Name}");
    }

    /// <summary>Hangs <paramref name="count"/> pieces on a placed tree, all shown, as a tree model of loose parts has them.</summary>
    public GatheringItemsSpot WithPieces(GatheringItemsSpot tree, int count)
    {
        for (var i = 0; i < count; i++)
        {
            tree.Owner.CreateChild($"Piece {i + 1}");
        }

        tree.ResetFractures();
        return tree;
    }

    /// <summary>Steps frames until the game clock has counted <paramref name="seconds"/> more seconds.</summary>
    public void Seconds(int seconds)
    {
        var until = Clock.ElapsedSeconds + seconds;
        while (Clock.ElapsedSeconds < until)
        {
            Camp.StepFrames(1, Frame);
        }
    }

    /// <summary>Steps frames until the game clock reads <paramref name="second"/>.</summary>
    public void UntilSecond(int second) => Seconds(second - Clock.ElapsedSeconds);

    public void Buy(string key) => Camp.Resolve<IEstateFactory>().Get(key).Buy();

    public void Dispose() => camp?.Dispose();

    private TestWorld Camp => camp ?? throw new InvalidOperationException("Start the world first");

    private SpotsWorld Place(string name, string kind, Vector3 at)
    {
        placements.Add(new JsonObject
        {
            ["name"] = name,
            ["kind"] = kind,
            ["variant"] = 1,
            ["at"] = new JsonArray(at.X, at.Y, at.Z),
            ["facing"] = 0,
        });
        return this;
    }

    private TestWorld Launch()
    {
        if (camp is not null)
        {
            throw new InvalidOperationException("The world has already started");
        }

        if (!shipped)
        {
            content[CampLayoutReader.FileName] = Layout();
            content[SpotSettingsReader.FileName] = SpotsFile();
            content[BalanceFile] = BalanceRows.Write(content[BalanceFile], new Dictionary<string, float[]>(StringComparer.Ordinal)
            {
                ["Wood skill"] = [.. Character.WoodSkill],
                ["Stone skill"] = [.. Character.StoneSkill],
                ["Iron skill"] = [.. Character.IronSkill],
            });
        }

        camp = new TestWorld(content: content, overrides: services =>
        {
            services.Replace<ISaveLoad>(Save);
            foreach (var arrange in arrangements)
            {
                arrange(this);
            }
        });
        return camp;
    }

    private string Layout()
    {
        var layout = JsonNode.Parse(content[CampLayoutReader.FileName], documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        layout["spots"] = placements.DeepClone();
        layout["scatters"] = new JsonArray();
        return layout.ToJsonString();
    }

    private string SpotsFile()
    {
        var file = new JsonObject();
        foreach (var (name, kind) in kinds)
        {
            var entry = new JsonObject
            {
                ["restoreTime"] = kind.RestoreTime,
                ["timeMultiplier"] = kind.TimeMultiplier,
                ["standRadius"] = 1,
            };
            if (kind.UnlockGroup.Length > 0)
            {
                entry["unlockGroup"] = kind.UnlockGroup;
            }

            if (name == SpotSettingsReader.Bush)
            {
                entry["apples"] = kind.Apples;
            }

            if (name == SpotSettingsReader.Logs)
            {
                entry["logs"] = kind.Logs;
            }

            file[name] = entry;
        }

        return new JsonObject { ["spots"] = file }.ToJsonString();
    }

    private sealed class SpotKind
    {
        public int RestoreTime { get; set; } = 60;

        public float TimeMultiplier { get; init; } = 1f;

        public string UnlockGroup { get; init; } = "";

        public int Apples { get; set; }

        public int Logs { get; set; }
    }
}
