/*
 * Follows a heater from purchase to warm ground in the complete game. Each test buys estates
 * through the factory, steps 240 frames so the heat area can grow, and then reads either the
 * warmth beside the heater or its trigger radius.
 */
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Winter;

public sealed class EstateWithHeatAreaTests : IDisposable
{
    private readonly TestWorld world = new TestWorld().StepUntilRunning();

    [Fact]
    public void The_heater_warms_the_snow_around_it_once_built_and_again_after_a_restart()
    {
        var heater = Heater(world);
        Assert.False(Warm(world, heater));

        world.Resolve<IEstateFactory>().Get("HEATER_1").Buy();
        world.StepFrames(60 * 4);

        Assert.True(Warm(world, heater));
        world.Game.Lifetime.OnApplicationQuit();

        // Opens a second game on the same save directory after the first has quit, so the warmth
        // found here must come from the saved purchase.
        using var next = new TestWorld(world.SaveDir).StepUntilRunning();
        next.StepFrames(60 * 4);
        Assert.True(Warm(next, Heater(next)));
    }

    [Fact]
    public void The_second_heater_level_spreads_its_heat_farther()
    {
        var estates = world.Resolve<IEstateFactory>();
        estates.Get("HEATER_1").Buy();
        world.StepFrames(60 * 4);
        // The radius is copied as a number before the second purchase; the area itself would show
        // the new value later.
        var first = Heater(world).GetComponent<EstateWithHeatArea>()!.HeatArea!.Collider.Radius;

        estates.Get("HEATER_2").Buy();
        world.StepFrames(60 * 4);

        Assert.True(Heater(world).GetComponent<EstateWithHeatArea>()!.HeatArea!.Collider.Radius > first);
    }

    public void Dispose() => world.Dispose();

    private static SceneObject Heater(TestWorld world) =>
        world.Game.Loop.Scenes.FindObjectsOfType<EstateWithHeatArea>().Single().Owner;

    /// <summary>
    /// Probes a point 1.5 units to the side of the heater, so warmth has to spread outwards to be
    /// found.
    /// </summary>
    private static bool Warm(TestWorld world, SceneObject heater) =>
        new HeatAreaQuery(world.Resolve<PhysicsWorld>()).IsPointInsideHeatArea(heater.Position + new System.Numerics.Vector3(1.5f, 0, 0));
}
