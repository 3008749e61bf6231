using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Content;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;
using WinterCamp.Game.UI;
using WinterCamp.Game.Winter;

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

    private BalanceSheetLoader CreateSheetLoader() => new(
        SettingsContent.ReadSheet(platform.Content),
        WinterSceneBalance.CreateReaders(platform.Log),
        platform.Http,
        platform.Log,
        BalanceTextAsset.FromContent(platform.Content));

    public IEnumerable<float> Build(Scene scene)
    {
        // Each authored file is read once here and handed to everything the scene makes from it.
        var content = platform.Content;
        var layout = CampLayoutReader.Read(content);
        var estates = EstateCatalog.Read(content);
        var camp = new CampBuilder(scene, layout);
        yield return 0.2f;

        camp.BuildCameraAndGround().AddComponent(new CameraPanZoom(platform.Input, loop.Canvas));
        camp.BuildCampfire();
        yield return 0.4f;

        camp.BuildBuildings();
        EstateSites.Attach(scene, layout, estates, content.Describe(CampLayoutReader.FileName), CampfireContentReader.Read(content).HeatAreas);
        StoragesBuilder.Attach(scene, layout, StorageSettingsReader.Read(content), estates, content.Describe(StorageSettingsReader.FileName));
        camp.BuildMarkers();
        yield return 0.6f;

        camp.BuildSpots();
        SpotSites.Attach(scene, layout, SpotSettingsReader.Read(content));
        yield return 0.8f;

        scene.CreateObject("Heroes").AddComponent<HeroesUnlocker>();
        scene.CreateObject("Player").AddComponent<Player>();
        var context = scene.CreateObject("SceneContext");
        context.AddComponent(new ItemsPool(ItemTemplatesDictionary.Default));
        var sceneContext = context.AddComponent(new SceneContext(platform, loop));
        var settings = context.AddComponent<SettingsInstaller>();
        sceneContext.AddInstaller(settings);
        sceneContext.AddInstaller(context.AddComponent<EstatesInstaller>());
        sceneContext.AddInstaller(context.AddComponent<GameTriggersInstaller>());
        sceneContext.AddInstaller(context.AddComponent<WinterSceneInstaller>());
        sceneContext.AddInstaller(context.AddComponent<DebugInstaller>());
        var balance = new WinterSceneBalance(platform.Content, settings, CreateSheetLoader(), platform.Log);
        scene.CreateObject("WinterSceneEntryPoint")
            .AddComponent(new WinterSceneEntryPoint(sceneContext, HudTemplate, balance, platform.Application, startup));
        yield return 1f;
    }
}
