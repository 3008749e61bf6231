using BenchmarkDotNet.Attributes;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Core;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Heroes;

namespace WinterCamp.Bench;

/// <summary>
/// One whole frame of the game, built through the same composition root as the desktop and the Sim, with the
/// automatic mode playing: the default camp, and a crowded camp of a hundred heroes by the campfire.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const float FrameSeconds = 1f / 60f;
    public const int CrowdSize = 100;

    private const int StartupFrameLimit = 600;
    private const int WarmUpFrames = 60 * 60;

    private string saveDir = null!;
    private WinterCampGame game = null!;

    [GlobalSetup(Target = nameof(DefaultCamp))]
    public void SetupDefaultCamp()
    {
        StartAutomaticCamp();
        WarmUp();
    }

    [GlobalSetup(Target = nameof(CrowdedCamp))]
    public void SetupCrowdedCamp()
    {
        StartAutomaticCamp();
        WarmUp();
        var services = game.Services!;
        var heroes = services.Resolve<IHeroFactory>();
        var table = services.Resolve<HeroesUnlocker>().UnlockTable;
        while (heroes.Heroes.Count < CrowdSize)
        {
            heroes.CreateNearCampfire(table[heroes.Heroes.Count % table.Count].Skin);
        }

        WarmUp();
        Require(heroes.Heroes.Count >= CrowdSize, $"The crowded camp lost heroes: {heroes.Heroes.Count} of {CrowdSize} are left.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(saveDir))
        {
            Directory.Delete(saveDir, recursive: true);
        }
    }

    // The camp keeps playing between iterations: the automatic mode orders estates and more heroes may join.
    [Benchmark(Description = "Frame of the default camp in automatic mode")]
    public void DefaultCamp() => game.Step(FrameSeconds);

    [Benchmark(Description = "Frame of a camp of a hundred heroes in automatic mode")]
    public void CrowdedCamp() => game.Step(FrameSeconds);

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

    private void WarmUp()
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            game.Step(FrameSeconds);
        }
    }
}
