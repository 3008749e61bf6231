/*
 * Follows one construction through the real builder: starting it creates a scaffold, delivered
 * items land on the scaffold's pile, and finishing it buys the estate and destroys the scaffold.
 */
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Estates;

public sealed class ScaffoldTests : IDisposable
{
    private readonly TestWorld world = new TestWorld().StepUntilRunning();

    [Fact]
    public void A_building_under_construction_shows_a_scaffold_whose_piles_take_the_delivered_items_and_it_goes_when_built()
    {
        var builder = world.Resolve<Game.Estates.Builder>();
        var estates = world.Resolve<IEstateFactory>();
        estates.Get("FIER_TOWER_0").Buy();

        builder.StartBuilding(estates.Get("WORK_BENCH_1"));

        var scaffold = Assert.IsType<BuilderScaffold>(builder.Scaffold);
        Assert.Equal(EstateSites.ScaffoldModel, scaffold.Object.GetComponent<ModelView>()!.ModelId);
        var pool = world.Resolve<IItemsFactory>();
        Assert.True(builder.Receivers[ItemType.Wood].Put(pool.Pop(ItemType.Wood)));
        // Sixty frames give the delivered item time to reach the pile before it is counted.
        world.StepFrames(60);
        Assert.Equal(1, scaffold.Piles.Single().Count);

        var goal = builder.Items[ItemType.Wood];
        // Delivery runs until the goal is met, so the test does not depend on the cost. Asserting
        // each Put makes a refused item fail the test instead of looping forever.
        while (!goal.IsCompleted)
        {
            Assert.True(builder.Receivers[ItemType.Wood].Put(pool.Pop(ItemType.Wood)));
        }

        builder.Craft(1000f);
        world.StepFrames(2);
        Assert.True(estates.Get("WORK_BENCH_1").IsBought);
        Assert.True(scaffold.Object.IsDestroyed);
    }

    public void Dispose() => world.Dispose();
}
