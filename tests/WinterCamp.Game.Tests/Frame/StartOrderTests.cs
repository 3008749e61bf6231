using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Frame;

namespace WinterCamp.Game.Tests.Frame;

/// <summary>The camp's services start in a fixed order whatever order they are registered in.</summary>
public sealed class StartOrderTests
{
    [Fact]
    public void Services_start_by_their_execution_order_and_equal_orders_in_registration_order()
    {
        var container = new DiContainer(new Logger());
        var started = new List<string>();
        container.RegisterInstance(started).AsSelf();
        // Registered in the order the main scene registers them.
        container.Register<StartProbes.GameTriggersUpdater>().AsSelf();
        container.Register<StartProbes.ItemSpotsFactory>().AsSelf();
        container.Register<StartProbes.EstatesViewFactory>().AsSelf();
        container.Register<StartProbes.HeroFactory>().AsSelf();
        container.Register<StartProbes.HeroesUnlocker>().AsSelf();
        container.Register<StartProbes.HarvestingGradesService>().AsSelf();
        container.Register<StartProbes.HeroGradesService>().AsSelf();
        container.Register<StartProbes.Inventory>().AsSelf();
        container.Register<StartProbes.BuilderSaveLoad>().AsSelf();
        container.Register<StartProbes.StoragesFactory>().AsSelf();
        container.Register<StartProbes.EstateAnalytics>().AsSelf();
        container.Register<StartProbes.OfflineRewardService>().AsSelf();
        container.Register<StartProbes.Raids>().AsSelf();
        WinterSceneInstaller.BindOrders(container);

        container.Start();

        Assert.Equal(
        [
            "EstatesViewFactory", "StoragesFactory",
            "GameTriggersUpdater", "Inventory", "Raids",
            "HeroGradesService", "HeroFactory", "HeroesUnlocker",
            "BuilderSaveLoad", "HarvestingGradesService", "ItemSpotsFactory",
            "EstateAnalytics", "OfflineRewardService",
        ],
            started);
    }
}
