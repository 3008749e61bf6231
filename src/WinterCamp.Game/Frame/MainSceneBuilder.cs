using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Content;
using WinterCamp.Game.Presentation;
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
        var camp = new CampBuilder(scene, CampLayoutReader.Read(platform.Content));
        yield return 0.2f;

        camp.BuildCameraAndGround().AddComponent(new CameraPanZoom(platform.Input, loop.Canvas));
        camp.BuildCampfire();
        yield return 0.4f;

        camp.BuildBuildings();
        camp.BuildMarkers();
        yield return 0.6f;

        camp.BuildSpots();
        yield return 0.8f;

        var context = scene.CreateObject("SceneContext");
        var sceneContext = context.AddComponent(new SceneContext(platform, loop));
        sceneContext.AddInstaller(context.AddComponent<WinterSceneInstaller>());
        scene.CreateObject("WinterSceneEntryPoint")
            .AddComponent(new WinterSceneEntryPoint(sceneContext, HudTemplate, platform.Application, startup));
        yield return 1f;
    }
}
