/*
 * Start empties the bar and begins a task that waits one frame before starting the additive load.
 * Update then polls the load operation, copies its progress to the loading screen, and on
 * completion either makes the loaded scene active or reports the failure.
 */
using WinterCamp.Engine.Async;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Frame;

/// <summary>
/// The loading scene's driver: shows the empty bar for one frame, then loads the main scene beside the
/// loading scene, follows its progress, and hands over when it is done.
/// </summary>
public sealed class RunMain : Component
{
    public const string MainSceneName = "Main";

    private readonly LoadingScreen loadingScreen;
    private readonly FrameScheduler scheduler;
    private readonly StartupStatus startup;
    private SceneLoadOperation? loader;

    public RunMain(LoadingScreen loadingScreen, FrameScheduler scheduler, StartupStatus startup)
    {
        this.loadingScreen = loadingScreen;
        this.scheduler = scheduler;
        this.startup = startup;
    }

    protected override void Start()
    {
        loadingScreen.SetProgress(0);
        BeginLoadAfterFirstFrame().Forget(Owner.Scene.Manager.Log, "Loading the main scene");
    }

    protected override void Update()
    {
        // Null until the task started in Start has passed its one-frame wait.
        if (loader is null)
        {
            return;
        }

        if (!loader.IsDone)
        {
            loadingScreen.SetProgress(loader.Progress);
            return;
        }

        loadingScreen.SetProgress(1);
        loadingScreen.Hide();
        // Stops further updates, so hiding and the handover happen only once, whether the load
        // succeeded or failed.
        Enabled = false;
        var scenes = Owner.Scene.Manager;
        // After a failure the active scene is not changed; the error is logged and its message
        // goes to the startup status.
        if (loader.Failure is not null)
        {
            scenes.Log.Error($"The main scene could not be built: {loader.Failure}");
            startup.Fail(loader.Failure.Message);
            return;
        }

        scenes.SetActiveScene(loader.Scene);
    }

    private async Task BeginLoadAfterFirstFrame()
    {
        await scheduler.NextFrame();
        loader = Owner.Scene.Manager.LoadSceneAdditive(MainSceneName);
    }
}
