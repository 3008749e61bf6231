using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Core;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Winter;
using WinterCamp.Game.Zombies;

namespace WinterCamp.Game.Tests.Zombies;

/// <summary>
/// The shipped camp with the zombies and raids a test writes: spawn points on the shipped markers and raid
/// kinds unlocked by the triggers it names, over a real save file in a folder that a second world can open
/// again (a restart). The camp's two first heroes join at the first launch unless the test wants none.
/// </summary>
internal sealed class ZombieWorld : IDisposable
{
    public const float Frame = TestWorld.Frame;
    public const string North = "ZombieSpawn North";
    public const string East = "ZombieSpawn East";

    private readonly TestWorld camp;

    public ZombieWorld(string spawns = "", string raids = "", bool heroes = true, string? saveDir = null, float battleStartRadius = 15f, int countdown = 30)
    {
        var content = heroes ? new MemoryContent() : new MemoryContent().WithoutHeroes();
        content["zombies.json"] = Zombies(spawns);
        content["raids.json"] = Raids(raids, battleStartRadius, countdown);
        camp = new TestWorld(saveDir, content).StepUntilRunning();
        Factory = camp.Resolve<EnemyFactory>();
        Spawner = camp.Resolve<WalkingZombiesSpawner>();
        RaidService = camp.Resolve<Game.Raids.Raids>();
        Clock = camp.Resolve<IGameTimeService>();
        Campfire = camp.Resolve<Campfire>();
        Impacts = camp.Resolve<AttackImpactHandler>();
        Heroes = camp.Resolve<IHeroFactory>();
    }

    public string SaveDir => camp.SaveDir;

    public CapturingLogSink Sink => camp.Log;

    public EnemyFactory Factory { get; }

    public WalkingZombiesSpawner Spawner { get; }

    public Game.Raids.Raids RaidService { get; }

    public IGameTimeService Clock { get; }

    public Campfire Campfire { get; }

    public AttackImpactHandler Impacts { get; }

    public IHeroFactory Heroes { get; }

    public IEnumerable<string> Errors => Sink.At(LogLevel.Error);

    /// <summary>A spawn point entry of the zombies file.</summary>
    public static string Spawn(string marker, int zombie = 0, string trigger = "FirstLaunch", int respawnTime = 60, string behaviour = "Wander") =>
        $$"""{ "marker": "{{marker}}", "zombie": {{zombie}}, "trigger": "{{trigger}}", "respawnTime": {{respawnTime}}, "behaviour": "{{behaviour}}" }""";

    /// <summary>A raid kind entry of the raids file.</summary>
    public static string Raid(string unlock, params int[] raiders) =>
        $$"""{ "unlockTrigger": "{{unlock}}", "raiders": [{{string.Join(", ", raiders)}}] }""";

    /// <summary>The shipped zombie table with the given spawn points.</summary>
    public static string Zombies(string spawns)
    {
        var shipped = MemoryContent.ShippedFiles["zombies.json"];
        var at = shipped.IndexOf("\"spawns\"", StringComparison.Ordinal);
        return shipped[..at] + "\"spawns\": [" + spawns + "]\n}";
    }

    /// <summary>Raids with short times (a countdown of 30 s unless given, the fire out in 2 s, a march of at most 40 s, a raid of at most 90 s) and the given kinds; none never unlocks.</summary>
    public static string Raids(string kinds, float battleStartRadius, int countdown) =>
        $$"""
        {
          "raidCountdown": {{countdown}}, "raidExtededCountdown": 60, "campfireOffTime": 2, "campfireRestoreTime": 3,
          "spawnRadius": 30, "battleStartRadius": {{battleStartRadius.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "marchTimeLimit": 40, "raidTimeLimit": 90, "stuckTimeLimit": 10,
          "raids": [{{(kinds.Length > 0 ? kinds : Raid("CheatUnlockEverything", 0))}}]
        }
        """;

    public Enemy Zombie(Vector3 at, int kind = 0) => Factory.Create(at, Quaternion.Identity, kind);

    public ZombieSpawn Point(string marker) => Spawner.Points.Single(point => point.Owner.Name == marker);

    /// <summary>The zombie of the point on <paramref name="marker"/>, once its trigger has let it spawn.</summary>
    public Enemy SpawnedAt(string marker)
    {
        var point = Point(marker);
        Until(() => point.Current is not null, 1f, $"The spawn at {marker}");
        return point.Current!;
    }

    public void Kill(Enemy zombie) => Impacts.Attack(zombie, WeaponType.Torch, zombie.Hp + 1f, zombie.Position, zombie.Position, out _);

    public T Resolve<T>()
        where T : class => camp.Resolve<T>();

    public void Frames(int count = 1) => camp.StepFrames(count, Frame);

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Steps frames until <paramref name="done"/> holds; fails the test after <paramref name="seconds"/> of frames.</summary>
    public void Until(Func<bool> done, float seconds, string what) => camp.Until(done, seconds, what);

    /// <summary>Asks the camp to save, as going to the background does.</summary>
    public void SaveRequest() => camp.Resolve<AppLifetime>().SaveNow();

    public void Dispose() => camp.Dispose();
}
