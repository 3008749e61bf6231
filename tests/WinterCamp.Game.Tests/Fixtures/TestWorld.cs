/*
 * Builds the complete game on test doubles for its platform and drives it frame by frame, with no
 * real time passing. The doubles are exposed as properties, so a test sets input or network state,
 * steps the frames, then reads the log, the analytics or the ads client. Most tests call
 * StepUntilRunning first, since services can be resolved only once the game has built them.
 * Passing the save folder of one world to another plays a restart.
 */
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Frame;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>The whole game, headless, in a temporary save folder, stepped with a fixed frame time.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly bool ownsSaveDir;

    public TestWorld(string? saveDir = null, ContentSource? content = null, Action<DiContainer>? overrides = null, bool adsTestMode = false)
    {
        // Only a folder created here is deleted on Dispose; one passed in stays with its owner, so
        // two worlds can share it.
        ownsSaveDir = saveDir is null;
        SaveDir = saveDir ?? TempFolder.Create();
        // The clock is read through a lambda because Game, and so Loop, does not exist yet at this
        // point.
        Ads = new ScriptedAdsClient(() => Loop.Clock.Time);
        Game = new WinterCampGame(new GamePlatform
        {
            Log = new Logger(Log),
            Save = new SaveLocation(SaveDir),
            Application = Application,
            Input = Input,
            Content = content ?? ContentSource.Embedded,
            Overrides = overrides,
            WallClock = WallClock,
            Network = Network,
            AdsClient = Ads,
            AdsTestMode = adsTestMode,
            Analytics = Analytics,
        });
    }

    public CapturingLogSink Log { get; } = new();

    public HeadlessApplication Application { get; } = new();

    public InputState Input { get; } = new();

    public ManualWallClock WallClock { get; } = new();

    public FixedNetworkStatus Network { get; } = new();

    public ScriptedAdsClient Ads { get; }

    public RecordingAnalyticsClient Analytics { get; } = new();

    public string SaveDir { get; }

    public WinterCampGame Game { get; }

    public GameLoop Loop => Game.Loop;

    /// <summary>The camp's scene, once it is loaded.</summary>
    public Scene Scene => Game.Loop.Scenes.GetSceneAt(1);

    public void StepFrames(int count, float delta = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            Game.Step(delta);
            // Input ends its frame after the step, so a key pressed before the step is still seen
            // during it.
            Input.EndFrame();
        }
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails the test after <paramref name="seconds"/> of frames.</summary>
    public void Until(Func<bool> done, float seconds, string what)
    {
        // Two seconds, for example, give about 120 frames. The condition is tested before each
        // step and once more after the last one.
        for (var frame = 0; frame < seconds / Frame; frame++)
        {
            if (done())
            {
                return;
            }

            StepFrames(1);
        }

        Assert.True(done(), $"{what} did not happen within {seconds} s");
    }

    /// <summary>Steps until the main scene's services run; fails the test if they do not within ten seconds of frames.</summary>
    public TestWorld StepUntilRunning()
    {
        // 600 frames of 1/60 s are the ten seconds. A failed start also ends the loop, so the
        // assertion can report its reason.
        for (var i = 0; i < 600 && Game.Startup.State == StartupState.Loading; i++)
        {
            StepFrames(1);
        }

        Assert.True(Game.Startup.State == StartupState.Running, $"The camp did not start: {Game.Startup.FailureReason}");
        return this;
    }

    public T Resolve<T>()
        where T : class => Game.Services!.Resolve<T>();

    public void Dispose()
    {
        if (ownsSaveDir)
        {
            TempFolder.Delete(SaveDir);
        }
    }
}
