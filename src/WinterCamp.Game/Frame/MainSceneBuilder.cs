/*
 * Builds the main scene in steps, yielding the progress reached after each one. The order matters:
 * CampBuilder first creates the placed objects, then the Attach calls find them and add behaviour,
 * and the entry point comes last, when the objects it works with exist. The content is loaded once
 * and the same instance feeds the layout, the sites, the balance and the entry point.
 */
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;
using WinterCamp.Game.UI;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Frame;

/// <summary>
/// Reads the authored content once, then builds the main scene's objects from it, a part per frame, ending
/// with the entry point that composes the camp's services from the same content.
/// </summary>
public sealed class MainSceneBuilder : ISceneBuilder
{
    private readonly GamePlatform platform;
    private readonly GameLoop loop;
    private readonly StartupStatus startup;
    private readonly AppLifetime lifetime;

    public MainSceneBuilder(GamePlatform platform, GameLoop loop, StartupStatus startup, AppLifetime lifetime)
    {
        this.platform = platform;
        this.loop = loop;
        this.startup = startup;
        this.lifetime = lifetime;
    }

    public static ObjectTemplate HudTemplate { get; } = new("MainUI", hud => hud.CreateChild("StatusLine").AddComponent<StatusLine>());

    /// <summary>
    /// An iterator, so nothing runs, not even the content load, until the caller asks for the first
    /// value. The work between two yields happens in one go, and an exception there ends the build.
    /// </summary>
    public IEnumerable<float> Build(Scene scene)
    {
        var content = GameContentLoader.Load(platform.Content, platform.Models);
        var layout = content.Layout;
        var camp = new CampBuilder(scene, layout);
        yield return 0.2f;

        camp.BuildCameraAndGround(platform.Input, loop.Canvas);
        CampfireSite.Attach(camp.BuildCampfire(), content.Campfire.Settings, content.Estates, content.Source.Describe(CampfireContentReader.FileName));
        yield return 0.4f;

        // Must come before EstateSites.Attach, which throws when the "Buildings" root or a
        // placement's site is missing.
        camp.BuildBuildings();
        EstateSites.Attach(scene, layout, content.Estates, content.Source.Describe(CampLayoutReader.FileName));
        HeaterSites.Attach(scene, layout, content.Estates, content.Campfire.HeatAreas);
        StoragesBuilder.Attach(scene, layout, content.Storages, content.Estates, content.Source.Describe(StorageSettingsReader.FileName));
        camp.BuildMarkers();
        yield return 0.6f;

        camp.BuildSpots();
        SpotSites.Attach(scene, layout, content.Spots);
        yield return 0.8f;

        scene.CreateObject("Heroes").AddComponent<HeroesUnlocker>();
        scene.CreateObject("Player").AddComponent<Player>();
        AirdropBalloon.Build(scene.CreateObject("AirdropBalloon"));
        var charges = scene.CreateObject("AirdropCharges");
        // Deactivated before the component is added, so the charges are attached to an object that
        // is already inactive.
        charges.SetActive(false);
        charges.AddComponent<AirdropCharges>();
        var context = scene.CreateObject("SceneContext");
        context.AddComponent(new ItemsPool(ItemTemplatesDictionary.Default));
        var sceneContext = context.AddComponent(new SceneContext(platform, loop));
        // Reading platform.Http creates the shared web client if nothing has asked for it yet. The
        // loader also gets the balance text that came with the content.
        var sheet = new BalanceSheetLoader(content.Sheet, WinterSceneBalance.CreateReaders(platform.Log), platform.Http, platform.Log, content.BalanceText);
        var balance = new WinterSceneBalance(content.Authored, sheet, platform.Log);
        // Added last because it takes the scene context and balance made just above, along with
        // the content that the sites were built from.
        scene.CreateObject("WinterSceneEntryPoint")
            .AddComponent(new WinterSceneEntryPoint(sceneContext, HudTemplate, balance, content, lifetime, platform.Application, startup));
        yield return 1f;
    }
}
