/*
 * Turns loaded content, settings and scene objects into the container's registrations by calling
 * one static installer per subsystem. SceneContext calls InstallBindings after registering the
 * platform's pieces and before it injects or starts anything. Scene objects are looked up on the
 * way through FindOne, so a badly built scene stops the start while services are still being
 * registered. BindOrders closes the pass by giving the listed services their places in the start
 * and frame order.
 */
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Analytics;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Raids;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tutorial;
using WinterCamp.Game.UI;
using WinterCamp.Game.Winter;
using WinterCamp.Game.Work;
using WinterCamp.Game.Zombies;

namespace WinterCamp.Game.Frame;

/// <summary>
/// The camp's composition root: registers every service of the main scene, a section per subsystem, from
/// the loaded content, the balanced settings and the scene's own objects, then sets the start order.
/// Among services of equal order, the sections' order is the start order.
/// </summary>
public sealed class WinterSceneInstaller
{
    /// <summary>Initialise and per-frame order of the services that do not run at 0; lower runs first.</summary>
    public static readonly IReadOnlyList<(Type Service, int Order)> ExecutionOrders =
    [
        (typeof(EstatesViewFactory), -400),
        (typeof(StoragesFactory), -300),
        (typeof(HeroGradesService), 10),
        (typeof(HeroFactory), 150),
        (typeof(HeroesUnlocker), 200),
        (typeof(BuilderSaveLoad), 1000),
        (typeof(HarvestingGradesService), 1050),
        (typeof(ItemSpotsFactory), 1100),
        (typeof(EstateAnalytics), 3000),
        (typeof(WindowSwitcher), 3000),
        (typeof(OfflineRewardService), 4000),
        (typeof(WorldAttacherUpdater), 5000),
    ];

    private readonly GameContent content;
    private readonly SettingsProxy settings;
    private readonly Scene scene;
    private readonly AppLifetime lifetime;
    /// <summary>
    /// Instantiated into the scene before the container runs, so its components are among those
    /// that FindOne and SceneContext's injection search.
    /// </summary>
    private readonly SceneObject hud;

    public WinterSceneInstaller(GameContent content, SettingsProxy settings, Scene scene, AppLifetime lifetime, SceneObject hud)
    {
        this.content = content;
        this.settings = settings;
        this.scene = scene;
        this.lifetime = lifetime;
        this.hud = hud;
    }

    public void InstallBindings(DiContainer container)
    {
        SettingsInstaller.InstallBindings(container, settings, content.Player);
        // Created once and handed to the triggers, heroes, combat, zombies and raids installers,
        // so that they all work with the same triggers. A second CreateTriggers call for one of
        // them could split what they share.
        var triggers = content.CreateTriggers(settings.Estates);
        GameTriggersInstaller.InstallBindings(container, triggers);
        ItemsInstaller.InstallBindings(container, FindOne<ItemsPool>());
        SpotsInstaller.InstallBindings(container);
        WorkInstaller.InstallBindings(container);
        StoragesInstaller.InstallBindings(container);
        EstatesInstaller.InstallBindings(container);
        // The grid is built right here from the layout, not on first use, so an error in building
        // it ends the installation and is reported as a failed start.
        container.RegisterInstance(CampNavigation.Build(content.Layout)).As<NavGrid>();
        HeroesInstaller.InstallBindings(container, content.Animations, content.Heroes, triggers, FindOne<HeroesUnlocker>(), FindOne<Player>());
        PresentationInstaller.InstallBindings(container, FindOne<CameraController>(), FindOne<ExpandShowCamera>());
        WinterInstaller.InstallBindings(container, content.Campfire, FindOne<Campfire>());
        AirdropsInstaller.InstallBindings(container, content.Airdrop, content.OfflineReward, FindOne<AirdropBalloon>(), FindOne<AirdropCharges>());
        CombatInstaller.InstallBindings(container, triggers);
        ZombiesInstaller.InstallBindings(container, content.Zombies, scene, triggers);
        RaidsInstaller.InstallBindings(container, content.Raids, triggers);
        CoreInstaller.InstallBindings(container, lifetime);
        InteractionInstaller.InstallBindings(container);
        AnalyticsInstaller.InstallBindings(container);
        BoostersInstaller.InstallBindings(container, content.Boosters);
        DebugInstaller.InstallBindings(container);
        MainUIInstaller.InstallBindings(container, hud);
        TutorialInstaller.InstallBindings(container, content.Tutorials);
        // Kept after all sections, so the orders are set once every service of the root is
        // registered.
        BindOrders(container);
    }

    /// <summary>
    /// An explicit order outranks the order of the sections. StoragesInstaller runs before
    /// EstatesInstaller, yet EstatesViewFactory at -400 comes before StoragesFactory at -300;
    /// unlisted services run at 0, and HeroGradesService at 10 follows them. A service that needs
    /// another one initialised first must have the higher number or, at equal numbers, the later
    /// registration.
    /// </summary>
    public static void BindOrders(DiContainer container)
    {
        foreach (var (service, order) in ExecutionOrders)
        {
            container.SetExecutionOrder(service, order);
        }
    }

    /// <summary>The one scene object of its kind; the camp cannot start with none or with two.</summary>
    private T FindOne<T>()
        where T : class
    {
        // Inactive objects count as well: one active and one inactive Campfire make two and throw.
        // The exception reaches WinterSceneEntryPoint, which logs it and shows its message as the
        // failure reason.
        var found = new List<T>();
        scene.FindObjectsOfType(found, includeInactive: true);
        return found.Count == 1
            ? found[0]
            : throw new InvalidOperationException($"The scene {scene.Name} has {found.Count} objects with a {typeof(T).Name}; it needs exactly one.");
    }
}
