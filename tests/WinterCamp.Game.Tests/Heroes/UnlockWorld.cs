using System.Globalization;
using System.Numerics;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>
/// One run of the camp, composed by its own root, whose heroes file holds only the test's heroes; the camp
/// also has a gate (an estate with its balance row) whose building is a trigger, to end expeditions with.
/// A trigger happens when its estate is bought; a later run on the same save folder plays a restart.
/// </summary>
internal sealed class UnlockWorld : IDisposable
{
    public const string ByCampfire = "campfire";

    public const string GateTrigger = "GATE_1_BUILT";

    /// <summary>Where a hero with an expedition is brought in, as [x, z].</summary>
    public static readonly Vector3 StartPlaceAt = new(-8f, 0f, 10f);

    private const string GateEstate = """
        {"key": "GATE_1", "conditions": ["FIER_TOWER_0"], "name": "Gate", "description": "Where the expeditions come home.", "items": {"Wood": 10}, "exp": 5, "time": 5, "order": 90, "playerLevel": 0},
        """;

    private const string GateBalance = "gate_1,fier_tower_0,10,,,5,Gate,Where the expeditions come home.,5,90,,";

    private readonly string[] heroes;
    private readonly TestWorld camp;

    public UnlockWorld(params string[] heroes)
        : this(null, heroes)
    {
    }

    private UnlockWorld(string? saveDir, string[] heroes)
    {
        this.heroes = heroes;
        var content = new MemoryContent
        {
            ["heroes.json"] = $$"""{ "heroes": [{{string.Join(", ", heroes)}}] }""",
            ["GameTriggers/gate_1_built.json"] = $$"""{ "name": "{{GateTrigger}}", "kind": "ConstructedFinished", "updateTime": "None", "target": "GATE_1" }""",
        };
        content["estates.json"] = content["estates.json"].Replace("\"estates\": [", "\"estates\": [" + GateEstate, StringComparison.Ordinal);
        content["balance.csv"] = content["balance.csv"].Replace("\naxe_1,", "\n" + GateBalance + "\naxe_1,", StringComparison.Ordinal);
        camp = new TestWorld(saveDir, content).StepUntilRunning();
        Factory = camp.Resolve<HeroFactory>();
    }

    public HeroFactory Factory { get; }

    /// <summary>
    /// Each hero made so far, in creation order, with where it was put: by the campfire (shown, on one of
    /// its standing rings, which lie between 1 and 3 metres out at every level), or hidden at its start place.
    /// </summary>
    public IReadOnlyList<(string Skin, string Place)> Created => Factory.Heroes.Select(hero => (SkinOf(hero), PlaceOf(hero))).ToList();

    /// <summary>A line of the heroes file; a hero with an expedition starts at <see cref="StartPlaceAt"/>.</summary>
    public static string Hero(string name, string trigger, string? expedition = null)
    {
        var brought = expedition is null
            ? string.Empty
            : string.Create(CultureInfo.InvariantCulture, $$""", "expeditionTrigger": "{{expedition}}", "startPlace": [{{StartPlaceAt.X}}, {{StartPlaceAt.Z}}]""");
        return $$"""{ "name": "{{name}}", "model": "hero", "colour": "#C8352E", "trigger": "{{trigger}}"{{brought}} }""";
    }

    public static string StartPlaceOf(string hero) => HeroesInstaller.StartPlacePrefix + hero;

    public GameTrigger Trigger(string name) => camp.Resolve<GameTriggersUpdater>().Get(name);

    /// <summary>Buys the estate whose trigger is <paramref name="trigger"/> and lets a frame pass.</summary>
    public void Happen(string trigger)
    {
        camp.Resolve<IEstateFactory>().Get(trigger[..^"_BUILT".Length]).Buy();
        Step();
    }

    public void Step(int frames = 1) => camp.StepFrames(frames);

    /// <summary>The next run of the game on this run's save folder, with the same heroes.</summary>
    public UnlockWorld Restart() => new(camp.SaveDir, heroes);

    public void Dispose() => camp.Dispose();

    // A hero's object is named with its count and then its skin.
    private static string SkinOf(Hero hero) => hero.Owner.Name[(hero.Owner.Name.LastIndexOf(' ') + 1)..];

    private string PlaceOf(Hero hero)
    {
        var fromFire = Vector3.Distance(hero.Position, camp.Resolve<Campfire>().Owner.Position);
        if (hero.Owner.ActiveSelf && fromFire is > 1f and < 3f)
        {
            return ByCampfire;
        }

        var place = hero.Owner.Parent?.FindChild(StartPlaceOf(SkinOf(hero)));
        return !hero.Owner.ActiveSelf && place is not null && Vector3.Distance(hero.Position, place.Position) < 1.1f
            ? place.Name
            : $"{(hero.Owner.ActiveSelf ? "shown" : "hidden")} at {hero.Position}";
    }
}
