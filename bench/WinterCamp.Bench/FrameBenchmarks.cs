using BenchmarkDotNet.Attributes;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Core;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Heroes;

namespace WinterCamp.Bench;

/// <summary>
/// One whole frame of the game, built through the same composition root as the desktop and the Sim, with the
/// automatic mode playing and the camp crowded to <see cref="Heroes"/> heroes by the campfire; beside it the
/// floor: the same number of walkers moved along paths found once, the least a frame of that many could cost.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const float FrameSeconds = 1f / 60f;

    private const int StartupFrameLimit = 600;
    private const int WarmUpFrames = 60 * 60;
    private const int CrowdWarmUpFrames = 10 * 60;

    private string saveDir = null!;
    private WinterCampGame game = null!;
    private FloorLoop floor = null!;

    [Params(6, 25, 100, 400)]
    public int Heroes { get; set; }

    [GlobalSetup(Target = nameof(Camp))]
    public void SetupCamp()
    {
        StartAutomaticCamp();
        Step(WarmUpFrames);
        var services = game.Services!;
        var heroes = services.Resolve<IHeroFactory>();
        var table = services.Resolve<HeroesUnlocker>().UnlockTable;
        while (heroes.Heroes.Count < Heroes)
        {
            heroes.CreateNearCampfire(table[heroes.Heroes.Count % table.Count].Skin);
        }

        Step(CrowdWarmUpFrames);
        Require(heroes.Heroes.Count >= Heroes, $"The crowded camp lost heroes: {heroes.Heroes.Count} of {Heroes} are left.");
    }

    [GlobalSetup(Target = nameof(Floor))]
    public void SetupFloor() => floor = new FloorLoop(Heroes);

    [GlobalCleanup(Target = nameof(Camp))]
    public void Cleanup()
    {
        if (Directory.Exists(saveDir))
        {
            Directory.Delete(saveDir, recursive: true);
        }
    }

    // The camp keeps playing between iterations: the automatic mode orders estates and more heroes may join.
    [Benchmark(Description = "Frame of the camp in automatic mode")]
    public void Camp() => game.Step(FrameSeconds);

    [Benchmark(Baseline = true, Description = "Floor: the walkers moved along their paths")]
    public float Floor() => floor.Step(FrameSeconds);

    private static void Require(bool condition, string problem)
    {
        if (!condition)
        {
            throw new InvalidOperationException(problem);
        }
    }

    private void StartAutomaticCamp()
    {
        saveDir = Path.Combine(Path.GetTempPath(), "wintercamp-bench-" + Guid.NewGuid().ToString("N"));
        game = new WinterCampGame(new GamePlatform { Log = new Logger(), Save = new SaveLocation(saveDir) });
        for (var i = 0; i < StartupFrameLimit && game.Startup.State == StartupState.Loading; i++)
        {
            game.Step(FrameSeconds);
        }

        Require(game.Startup.State == StartupState.Running, $"The benchmark camp did not start: {game.Startup.FailureReason ?? "still loading"}.");
        game.Services!.Resolve<AutoMode>().SwitchOn(true);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            game.Step(FrameSeconds);
        }
    }
}
