/*
 * Starts the real camp and compares the order in which its container initialized the services with
 * a fixed list. A change to a service's execution order or to the place of its registration can
 * break it.
 */
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Tests.Frame;

/// <summary>The camp's services start in a fixed order: by their execution order, equal orders in registration order.</summary>
public sealed class StartOrderTests
{
    [Fact]
    public void The_camp_starts_its_services_by_execution_order_and_equal_orders_by_section()
    {
        using var world = new TestWorld();
        world.StepUntilRunning();

        var started = world.Game.Services!.InitializedInOrder.Select(service => service.GetType()).ToList();

        Type[] expected =
        [
            typeof(EstatesViewFactory), typeof(StoragesFactory),
            typeof(GameTriggersUpdater), typeof(HarvestersManager), typeof(Inventory), typeof(BuilderApprovingService), typeof(Game.Winter.Campfire),
            typeof(HeroGradesService), typeof(HeroFactory), typeof(HeroesUnlocker),
            typeof(BuilderSaveLoad), typeof(HarvestingGradesService), typeof(ItemSpotsFactory),
        ];
        // Services outside the list are filtered out, so they may start anywhere between these.
        // The listed ones must each appear exactly once and in this order.
        Assert.Equal(expected, started.Where(expected.Contains));
    }
}
