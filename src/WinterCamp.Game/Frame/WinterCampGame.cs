using WinterCamp.Engine.Loop;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Frame;

/// <summary>
/// The whole game for a host: the frame loop, the loading scene that loads the main scene, and the
/// start-up status. Desktop and Sim make one of these and step it.
/// </summary>
public sealed class WinterCampGame
{
    private readonly GamePlatform platform;

    public WinterCampGame(GamePlatform platform)
    {
        this.platform = platform;
        Loop = new GameLoop(platform.Log);
        var loading = Loop.Scenes.CreateScene("Loading");
        Lifetime = loading.CreateObject(nameof(AppLifetime)).AddComponent(new AppLifetime { DontDestroyOnLoad = true });
        Loop.Scenes.RegisterBuilder(RunMain.MainSceneName, new MainSceneBuilder(platform, Loop, Startup, Lifetime));
        LoadingScreen = loading.CreateObject(nameof(Frame.LoadingScreen)).AddComponent(new LoadingScreen(Loop.Canvas, Loop.Tweens));
        loading.CreateObject(nameof(RunMain)).AddComponent(new RunMain(LoadingScreen, Loop.Scheduler, Startup));
        Startup.Failed += ShowFailure;
    }

    public GameLoop Loop { get; }

    public StartupStatus Startup { get; } = new();

    public LoadingScreen LoadingScreen { get; }

    public AppLifetime Lifetime { get; }

    /// <summary>The main scene's services once it runs; null while loading or after a failed start.</summary>
    public Engine.Container.DiContainer? Services =>
        Loop.Scenes.FindObjectOfType<SceneContext>()?.Container;

    public void Step(float deltaSeconds) => Loop.Step(deltaSeconds);

    private void ShowFailure()
    {
        var screen = new StartupFailureScreen(Loop.Canvas, platform.Application, platform.Input, Startup.FailureReason ?? "unknown reason");
        Loop.Scenes.GetSceneAt(0).CreateObject(nameof(StartupFailureScreen)).AddComponent(screen);
    }
}
