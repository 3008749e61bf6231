/*
 * Delivers an estate's whole cost, works exactly its build time and checks that this one Craft
 * call leads through the finish to approval and purchase, without the test calling
 * ApproveBuilding.
 */
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Tests.Estates;

public sealed class BuilderApprovingServiceTests
{
    [Theory]
    [InlineData("SHED_1", 6f)]
    [InlineData("AXE_1", 8f)]
    [InlineData("FLAG_1", 4f)]
    public void A_finished_construction_is_approved_and_bought_at_once(string key, float time)
    {
        using var world = new BuilderWorld();
        world.Builder.StartBuilding(world[key]);
        // FLAG_1 costs nothing, so it has no goals and the loop does not run for it.
        foreach (var goal in world.Builder.Items.Values.ToArray())
        {
            world.Deliver(goal.ItemType, goal.Goal);
        }

        world.Builder.Craft(time);

        Assert.Equal([$"started {key}", $"finished {key}", $"approved {key}"], world.Events);
        Assert.Equal([key], world.Bought);
        Assert.Equal(BuilderState.None, world.Builder.State);
    }
}
