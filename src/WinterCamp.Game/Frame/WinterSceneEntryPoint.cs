using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Frame;

/// <summary>
/// The main scene's entry: keeps the screen awake, adds the interface's registration object last, and
/// runs the scene's container. A failure is never a dead scene: it is logged and reported to the host.
/// </summary>
public sealed class WinterSceneEntryPoint : Component
{
    private readonly SceneContext sceneContext;
    private readonly ObjectTemplate hudContextTemplate;
    private readonly IApplication application;
    private readonly StartupStatus startup;

    public WinterSceneEntryPoint(SceneContext sceneContext, ObjectTemplate hudContextTemplate, IApplication application, StartupStatus startup)
    {
        this.sceneContext = sceneContext;
        this.hudContextTemplate = hudContextTemplate;
        this.application = application;
        this.startup = startup;
    }

    protected override void Start()
    {
        var log = Owner.Scene.Manager.Log;
        try
        {
            application.KeepScreenAwake();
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
            log.Error($"The camp could not start: {exception}");
            startup.Fail(exception.Message);
        }
    }
}
