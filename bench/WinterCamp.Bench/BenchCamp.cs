using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Core;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Heroes;

namespace WinterCamp.Bench;

/// <summary>
/// A camp for the benchmarks, built through the same composition root as the desktop and the Sim in a folder
/// of its own (from the game's content or another), playing in automatic mode, crowded with heroes by the
/// campfire on request.
/// </summary>
public sealed class BenchCamp : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private const int StartupFrameLimit = 600;

    private readonly string saveDir = Path.Combine(Path.GetTempPath(), "wintercamp-bench-" + Guid.NewGuid().ToString("N"));
    private readonly WinterCampGame game;

    public BenchCamp(ContentSource? content = null)
    {
        game = new WinterCampGame(new GamePlatform { Log = new Logger(), Save = new SaveLocation(saveDir), Content = content ?? ContentSource.Embedded });
        for (var i = 0; i < StartupFrameLimit && game.Startup.State == StartupState.Loading; i++)
        {
            game.Step(FrameSeconds);
        }

        if (game.Startup.State != StartupState.Running)
        {
            throw new InvalidOperationException($"The benchmark camp did not start: {game.Startup.FailureReason ?? "still loading"}.");
        }

        Services.Resolve<AutoMode>().SwitchOn(true);
    }

    public DiContainer Services => game.Services!;

    public WinterCampGame Game => game;

    /// <summary>Brings heroes to the campfire until the camp has <paramref name="count"/>.</summary>
    public void CrowdTo(int count) =>
        Services.Resolve<ExtraHeroes>().Bring(count - Services.Resolve<IHeroFactory>().Heroes.Count);

    public void Step() => game.Step(FrameSeconds);

    public void Play(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            game.Step(FrameSeconds);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(saveDir))
        {
            Directory.Delete(saveDir, recursive: true);
        }
    }
}
