using System.Numerics;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Frame;

/// <summary>Builds the main scene's objects, a part per frame, ending with the entry point that composes its services.</summary>
public sealed class MainSceneBuilder : ISceneBuilder
{
    private readonly GamePlatform platform;
    private readonly GameLoop loop;
    private readonly StartupStatus startup;

    public MainSceneBuilder(GamePlatform platform, GameLoop loop, StartupStatus startup)
    {
        this.platform = platform;
        this.loop = loop;
        this.startup = startup;
    }

    public static ObjectTemplate HudTemplate { get; } = new("MainUI", hud =>
    {
        hud.AddComponent<MainUIInstaller>();
        hud.CreateChild("StatusLine").AddComponent<StatusLine>();
    });

    public IEnumerable<float> Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.LocalPosition = new Vector3(0, 16, 13);
        camera.AddComponent(new CameraView { Target = new Vector3(0, 0, 1), FieldOfView = 42 });
        yield return 0.25f;

        scene.CreateObject("Ground").AddComponent(new ModelView { ModelId = "ground" });
        yield return 0.5f;

        scene.CreateObject("Campfire").AddComponent(new ModelView { ModelId = "campfire" });
        yield return 0.75f;

        var context = scene.CreateObject("SceneContext");
        var sceneContext = context.AddComponent(new SceneContext(platform, loop));
        sceneContext.AddInstaller(context.AddComponent<WinterSceneInstaller>());
        scene.CreateObject("WinterSceneEntryPoint")
            .AddComponent(new WinterSceneEntryPoint(sceneContext, HudTemplate, platform.Application, startup));
        yield return 1f;
    }
}
