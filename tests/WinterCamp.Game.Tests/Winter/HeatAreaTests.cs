/*
 * Tests heat areas on their own and what reads them: the point query and the audio listener. Areas
 * come from WinterWorld.Heater, which uses the HEATER_1 data (summer ring 1 in 2 seconds, autumn
 * ring 2 in 1 second, trigger radius 2), or from the campfire. Volumes that match just the layer
 * or just the tag are placed nearby to show that both are needed for heat.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Physics;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Winter;

public sealed class HeatAreaTests
{
    [Fact]
    public void A_new_heat_area_grows_from_nothing_the_trigger_following_the_summer_time()
    {
        using var world = new WinterWorld();

        var area = world.Heater(new Vector3(20, 0, 0), isImmediately: false);

        Assert.Equal(0f, HeatArea.ScaleOf(area.Summer));
        Assert.Equal(HeatArea.GrowFromRadius, area.Collider.Radius);
        // After one second the autumn ring is complete while summer and the trigger are still
        // growing. The trigger ends at 2 with the summer ring after two seconds, so characters are
        // not warmed early by the faster outer ring.
        world.Seconds(1);
        Assert.Equal(2f, HeatArea.ScaleOf(area.Autumn), 1e-4f);
        Assert.InRange(area.Collider.Radius, 0.02f, 1.99f);
        Assert.InRange(HeatArea.ScaleOf(area.Summer), 0.01f, 0.99f);
        world.Seconds(1);
        Assert.Equal(2f, area.Collider.Radius, 1e-4f);
        Assert.Equal(1f, HeatArea.ScaleOf(area.Summer), 1e-4f);
        Assert.Equal((HeatArea.Layer, HeatArea.Tag, true), (area.Collider.Layer, area.Collider.Tag, area.Collider.IsTrigger));
    }

    [Fact]
    public void Turning_a_building_heat_area_off_is_a_debug_line_and_shrinks_it_to_nothing_and_on_brings_it_back()
    {
        using var world = new WinterWorld();
        var area = world.Heater(new Vector3(20, 0, 0), isImmediately: true);

        area.TurnOff();
        world.Seconds(2);

        // Turning off is logged at the plain level, and the checks for warnings and errors make
        // sure it is not reported as a problem.
        Assert.Contains("TurnOff", world.Sink.At(LogLevel.Log));
        Assert.Empty(world.Sink.At(LogLevel.Warning));
        Assert.Empty(world.Sink.At(LogLevel.Error));
        Assert.Equal((0f, 0f, 0f), (HeatArea.ScaleOf(area.Summer), HeatArea.ScaleOf(area.Autumn), area.Collider.Radius));
        area.TurnOn();
        world.Seconds(2);
        Assert.Equal((1f, 2f, 2f), (HeatArea.ScaleOf(area.Summer), HeatArea.ScaleOf(area.Autumn), area.Collider.Radius));
    }

    [Fact]
    public void A_heat_area_without_data_is_left_as_it_is_and_says_so()
    {
        using var world = new WinterWorld("FIER_TOWER_0");

        // The campfire's area was never given data of the kind Animate needs, so the call logs one
        // error and leaves the trigger at 4 * 0.9 = 3.6.
        world.Campfire.HeatArea.Animate(0);
        world.Seconds(1);

        Assert.Equal(["no data for heat zone"], world.Sink.At(LogLevel.Error));
        Assert.Equal(3.6f, world.Radius, 1e-4f);
    }

    /// <summary>
    /// The fire's trigger ends at 3.6. A point at 3.65 is still warm because the query's sphere
    /// reaches 0.05 back to it, while 3.75 is out of reach. The heater at 20 warms its own
    /// surroundings; the point at 30 lies inside a volume that has the heat tag but the wrong
    /// layer.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(3.5f, 0, 0, true)]
    [InlineData(0, 0, 3.65f, true)]
    [InlineData(3.75f, 0, 0, false)]
    [InlineData(-20, 0, 0, false)]
    [InlineData(20, 0, 1, true)]
    [InlineData(30, 0, 0, false)]
    public void A_point_is_warm_when_a_small_sphere_around_it_touches_a_heat_trigger(float x, float y, float z, bool warm)
    {
        using var world = new WinterWorld("FIER_TOWER_0");
        world.Heater(new Vector3(20, 0, 0), isImmediately: true);
        var cold = world.Scene.CreateObject("Storage");
        cold.LocalPosition = new Vector3(30, 0, 0);
        cold.AddComponent(new SphereCollider { Radius = 3, IsTrigger = true, Layer = "Interact", Tag = HeatArea.Tag });

        var query = new HeatAreaQuery(world.Loop.Physics);

        Assert.Equal(warm, query.IsPointInsideHeatArea(new Vector3(x, y, z)));
    }

    [Fact]
    public void The_audio_listener_hears_summer_only_from_volumes_tagged_heat()
    {
        using var world = new WinterWorld("FIER_TOWER_0");
        var listenerObject = world.Scene.CreateObject("Listener");
        listenerObject.LocalPosition = new Vector3(30, 0, 0);
        var listener = listenerObject.AddComponent<PhysicalAudioListener>();
        var heard = new List<bool>();
        // Every announced change is collected in order, so a false alarm from the untagged volume
        // would show up as an extra entry.
        listener.OnSummerChange += heard.Add;
        var other = world.Scene.CreateObject("Storage");
        other.LocalPosition = new Vector3(30, 0, 10);
        other.AddComponent(new SphereCollider { Radius = 2, Layer = HeatArea.Layer, Tag = "Storage" });

        // Stands inside the volume on the heat layer whose tag is not heat, which must not raise
        // the event. The next move goes beside the fire, and the last one back out into the cold.
        listenerObject.LocalPosition = new Vector3(30, 0, 9);
        world.Seconds(0.1f);
        listenerObject.LocalPosition = new Vector3(1, 0, 0);
        world.Seconds(0.1f);
        Assert.True(listener.IsSummer);
        listenerObject.LocalPosition = new Vector3(30, 0, 0);
        world.Seconds(0.1f);

        Assert.Equal([true, false], heard);
        Assert.False(listener.IsSummer);
    }
}
