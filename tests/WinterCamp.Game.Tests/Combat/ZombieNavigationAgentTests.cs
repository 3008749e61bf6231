/*
 * Checks where navigation agents end up when they are sent into the campfire's heat. The
 * constructor puts a trigger sphere of radius 5 on the heat layer at the origin, and the zombie
 * agent finds it through the loop's physics. Each agent reports the end of its move through a
 * callback, collected in calls, so a test can tell success, failure and a repeated report apart.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Combat;

public sealed class ZombieNavigationAgentTests
{
    private readonly GameLoop loop = new(new Logger(new CapturingLogSink()));
    private readonly Scene scene;
    private readonly NavGrid grid = new(-30f, -30f, 30f, 30f, 0.5f);
    private readonly List<bool> calls = new();

    public ZombieNavigationAgentTests()
    {
        scene = loop.Scenes.CreateScene("Camp");
        var campfire = scene.CreateObject("campfire heat");
        campfire.AddComponent(new SphereCollider { Radius = 5f, IsTrigger = true, Layer = HeatArea.Layer });
    }

    /// <summary>
    /// The wanted point moves 2 at a time towards the zombie until it is out of the heat: 0 goes to
    /// 2, 4 and 6. From 3 it goes to 5 and then 7, since a point exactly on the radius of 5 still
    /// counts as heated.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, 6f)]
    [InlineData(3f, 20f, 7f)]
    [InlineData(-4f, 20f, 6f)]
    [InlineData(1f, 8f, 7f)]
    public void A_destination_in_the_heat_is_pulled_back_towards_the_zombie_in_steps_of_two(float wantedX, float zombieX, float expectedX)
    {
        var zombie = Zombie(new Vector3(zombieX, 0f, 0f));

        Assert.True(zombie.SetDestination(new Vector3(wantedX, 0f, 0f), Vector3.Zero, calls.Add));

        Assert.Equal(new Vector3(expectedX, 0f, 0f), zombie.Destination);
        while (zombie.IsMoving)
        {
            loop.Step(0.1f);
        }

        Assert.Equal([true], calls);
        Assert.Equal(expectedX, zombie.CurrentPosition.X, 3);
    }

    /// <summary>
    /// Here the next step would pass the zombie before leaving the heat: 4 would go to 6, beyond
    /// the zombie at 5.5. The callback gets false during SetDestination itself, without a loop
    /// step.
    /// </summary>
    [Theory]
    [InlineData(4f, 5.5f)]
    [InlineData(0f, 3f)]
    [InlineData(0f, 0.5f)]
    public void A_zombie_too_close_to_a_heated_destination_gets_no_replacement_and_its_move_fails(float wantedX, float zombieX)
    {
        var zombie = Zombie(new Vector3(zombieX, 0f, 0f));

        Assert.False(zombie.SetDestination(new Vector3(wantedX, 0f, 0f), Vector3.Zero, calls.Add));

        Assert.Equal([false], calls);
        Assert.False(zombie.IsMoving);
    }

    [Fact]
    public void A_destination_outside_the_heat_is_kept()
    {
        var zombie = Zombie(new Vector3(20f, 0f, 0f));

        // The straight line to this point crosses the heat, but only the destination decides.
        Assert.True(zombie.SetDestination(new Vector3(-12f, 0f, 3f), Vector3.Zero, calls.Add));

        Assert.Equal(new Vector3(-12f, 0f, 3f), zombie.Destination);
    }

    [Fact]
    public void Heroes_are_not_pulled_out_of_the_heat()
    {
        var hero = scene.CreateObject("hero");
        hero.LocalPosition = new Vector3(20f, 0f, 0f);
        var agent = hero.AddComponent(new SimpleNavigationAgent(grid));

        Assert.True(agent.SetDestination(Vector3.Zero, Vector3.Zero, calls.Add));

        Assert.Equal(Vector3.Zero, agent.Destination);
    }

    private SimpleNavigationAgentForZombie Zombie(Vector3 position)
    {
        var zombie = scene.CreateObject("zombie");
        zombie.LocalPosition = position;
        return zombie.AddComponent(new SimpleNavigationAgentForZombie(grid, loop.Physics));
    }
}
