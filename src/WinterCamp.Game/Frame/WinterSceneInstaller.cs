using WinterCamp.Engine.Container;
using WinterCamp.Engine.Navigation;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Winter;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Frame;

/// <summary>Registers the main scene's services in their start-up order and sets their execution orders.</summary>
public sealed class WinterSceneInstaller : Installer
{
    /// <summary>Initialise order of the services that do not start at 0; lower starts first.</summary>
    public static readonly IReadOnlyList<(string Service, int Order)> ExecutionOrders =
    [
        ("EstatesViewFactory", -400),
        ("StoragesFactory", -300),
        ("HeroGradesService", 10),
        ("HeroFactory", 150),
        ("HeroesUnlocker", 200),
        ("BuilderSaveLoad", 1000),
        ("HarvestingGradesService", 1050),
        ("ItemSpotsFactory", 1100),
        ("EstateAnalytics", 3000),
        ("OfflineRewardService", 4000),
    ];

    /// <summary>The camp's services in the order they are registered, which is the start order among equal execution orders.</summary>
    public override void InstallBindings(DiContainer container)
    {
        var items = Owner.GetComponent<ItemsPool>() ?? throw new InvalidOperationException($"{nameof(WinterSceneInstaller)} needs the item pool on its object.");
        container.RegisterInstance(items).As<IItemsFactory>();
        container.Register<ItemsTransitor>().AsSelf();
        ItemSpotsInstaller.BindSpots(container);
        container.Register<Builder>().AsSelf();
        container.Register<HarvestersManager>().AsInterfaces();
        container.Register<CameraGroundView>().As<ICameraGroundView>();
        HeroesUnlockInstaller.BindFactory(container, Owner.Scene);
        HeroesUnlockInstaller.BindUnlocker(container, Owner.Scene);
        HeroesUnlockInstaller.BindPlayer(container, Owner.Scene);
        ItemSpotsInstaller.BindGrades(container);
        container.Register<HeroGradesService>().AsInterfaces();
        StoragesInstaller.BindInventory(container);
        container.Register<FileSaveLoad>().As<ISaveLoad>();
        container.Register<BuilderSaveLoad>().AsInterfaces();
        StoragesInstaller.BindStoragesFactory(container);
        container.Register<GameTimeService>().AsInterfaces();
        container.Register<BuilderApprovingService>().AsInterfacesAndSelf();
        WinterInstaller.BindCampfire(container, Owner.Scene);
        container.Register<AccelerationService>().As<IAccelerationService>();
        WinterInstaller.BindTemperature(container);
        HeroesInstaller.BindDispatcher(container);
        BindCampGround(container);
        BindOrders(container);
    }

    /// <summary>The walkable snow of the camp and the clips its characters move with.</summary>
    private static void BindCampGround(DiContainer container)
    {
        var content = container.Resolve<ContentSource>();
        container.RegisterInstance(CampNavigation.Build(CampLayoutReader.Read(content))).As<NavGrid>();
        container.RegisterInstance(HeroAnimationsReader.Read(content)).AsSelf();
        container.Register<HeroGradesWorkPace>().As<IHeroWorkPace>();
    }

    public static void BindOrders(DiContainer container)
    {
        foreach (var (service, order) in ExecutionOrders)
        {
            container.SetExecutionOrder(service, order);
        }
    }
}
