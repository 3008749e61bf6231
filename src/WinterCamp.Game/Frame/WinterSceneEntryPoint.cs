using WinterCamp.Engine.Async;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Frame;

/// <summary>
/// The main scene's entry: keeps the screen awake, prepares the settings from the balance, adds the
/// interface last, and runs the scene's container with the composition root. A failure is never a dead
/// scene: it is logged and reported to the host.
/// </summary>
public sealed class WinterSceneEntryPoint : Component
{
    private readonly SceneContext sceneContext;
    private readonly ObjectTemplate hudContextTemplate;
    private readonly WinterSceneBalance balance;
    private readonly GameContent content;
    private readonly AppLifetime lifetime;
    private readonly IApplication application;
    private readonly StartupStatus startup;

    public WinterSceneEntryPoint(SceneContext sceneContext, ObjectTemplate hudContextTemplate, WinterSceneBalance balance, GameContent content, AppLifetime lifetime, IApplication application, StartupStatus startup)
    {
        this.sceneContext = sceneContext;
        this.hudContextTemplate = hudContextTemplate;
        this.balance = balance;
        this.content = content;
        this.lifetime = lifetime;
        this.application = application;
        this.startup = startup;
    }

    protected override void Start() => Enter().Forget(Owner.Scene.Manager.Log, "Starting the camp");

    private async Task Enter()
    {
        try
        {
            application.KeepScreenAwake();
            var settings = await balance.LoadBalance();
            var hud = hudContextTemplate.Instantiate(Owner.Scene);
            sceneContext.Run(new WinterSceneInstaller(content, settings, Owner.Scene, lifetime, hud));
            startup.MarkRunning();
        }
        catch (Exception exception)
        {
            Owner.Scene.Manager.Log.Error($"The camp could not start: {exception.Message}\n{exception}");
            startup.Fail(exception.Message);
        }
    }
}
