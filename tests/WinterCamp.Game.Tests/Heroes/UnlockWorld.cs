using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>
/// One run of the camp's triggers with a heroes unlocker over a recording factory. The triggers happen
/// when their estates are bought; a later run on the same save plays a restart of the game.
/// </summary>
internal sealed class UnlockWorld
{
    public static readonly string[] Estates = ["WOOD_STORAGE_1", "FIER_TOWER_1", "GATE_1", "WORK_BENCH_1"];

    public UnlockWorld(Func<UnlockWorld, HeroUnlockData[]> table, MemorySaveLoad? save = null)
    {
        Save = save ?? new MemorySaveLoad();
        var estates = Estates.Select(key => new EstateSettings(key)).ToArray();
        Triggers = estates.Select(estate => new ConstructedFinishedTrigger(estate.Key + "_BUILT", UpdateTime.None, estate)).ToArray<GameTrigger>();
        Triggers = [.. Triggers, new FirstLaunch("FirstLaunch", UpdateTime.EveryFrame)];
        Run = new TriggerWorld(Triggers, Save, estates);
        var scene = Run.Loop.Scenes.CreateScene("Camp");
        Gate = scene.CreateObject("Gate");
        Unlocker = scene.CreateObject("Heroes").AddComponent<HeroesUnlocker>();
        Unlocker.Construct(Factory);
        Unlocker.UnlockTable = table(this);
        Unlocker.Initialize();
    }

    public MemorySaveLoad Save { get; }

    public GameTrigger[] Triggers { get; }

    public TriggerWorld Run { get; }

    public SceneObject Gate { get; }

    public HeroesUnlocker Unlocker { get; }

    public FakeHeroFactory Factory { get; } = new();

    public static HeroSkin Skin(string name) => new(name, default);

    public GameTrigger Trigger(string name) => Run.Updater.Get(name);

    /// <summary>Buys the estate whose trigger is <paramref name="trigger"/> and lets a frame pass.</summary>
    public void Happen(string trigger)
    {
        Run.Estates.Get(trigger[..^"_BUILT".Length]).Buy();
        Run.Step();
    }

    /// <summary>The next run of the game on this run's save, with the same table.</summary>
    public UnlockWorld Restart(Func<UnlockWorld, HeroUnlockData[]> table) => new(table, Save);
}
