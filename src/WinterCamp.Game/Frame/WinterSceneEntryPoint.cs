using WinterCamp.Engine.Async;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Balance;

namespace WinterCamp.Game.Frame;

/// <summary>
/// The main scene's entry: keeps the screen awake, prepares the settings from the balance, adds the interface's registration object last, and
/// runs the scene's container. A failure is never a dead scene: it is logged and reported to the host.
/// </summary>
public sealed class WinterSceneEntryPoint : Component
{
    private readonly SceneContext sceneContext;
    private readonly ObjectTemplate hudContextTemplate;
    private readonly WinterSceneBalance balance;
    private readonly IApplication application;
    private readonly StartupStatus startup;

    public WinterSceneEntryPoint(SceneContext sceneContext, ObjectTemplate hudContextTemplate, WinterSceneBalance balance, IApplication application, StartupStatus startup)
    {
        this.balance = balance;
        this.sceneContext = sceneContext;
        this.hudContextTemplate = hudContextTemplate;
        this.application = application;
        this.startup = startup;
    }

    protected override void Start() => Enter().Forget(Owner.Scene.Manager.Log, "Starting the camp");

    private async Task Enter()
    {
        try
        {
            application.KeepScreenAwake();
            await balance.LoadBalance();
            var hud = hudContextTemplate.Instantiate(Owner.Scene);
            var installers = new List<Installer>();
            hud.GetComponentsInChildren(installers, includeInactive: true);
            foreach (var installer in installers)
            {
                sceneContext.AddInstaller(installer);
            }

            sceneContext.Run();
            startup.MarkRunning();
        }
        catch (Exception exception)
        {
            Owner.Scene.Manager.Log.Error($"The camp could not start: {exception.Message}\n{exception}");
            startup.Fail(exception.Message);
        }
    }
}
