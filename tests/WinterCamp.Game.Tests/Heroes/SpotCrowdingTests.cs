/*
 * Sets three heroes to work in the same frame with two wood spots, the nearer having two standing
 * points. After a second of game time two heroes must be gathering there and the third at the far
 * spot.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class SpotCrowdingTests
{
    private const string NoWaypoints = "Can't find waypoints for me";

    [Fact]
    public void Heroes_taking_orders_in_one_frame_fill_the_near_spots_points_and_the_next_hero_goes_to_another_spot()
    {
        using var world = new HeroWorld(skipsFullSpots: true);
        var near = world.Spot(ItemType.Wood, 20, new Vector3(4f, 0f, 0f));
        near.Transform.AddComponent(new InteractPoints { Points = [new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, -1f)] });
        var far = world.Spot(ItemType.Wood, 20, new Vector3(-9f, 0f, 0f));
        world.Wood.Capacity = 30;
        TestHero[] heroes = [world.Hero("Mara"), world.Hero("Oskar"), world.Hero("Ilse")];

        world.Seconds(1f);

        Assert.All(heroes, hero => Assert.IsType<Gathering>(hero.Current));
        Assert.Equal(2, heroes.Count(hero => hero.Harvester.Request?.Spot == near));
        Assert.Equal(1, heroes.Count(hero => hero.Harvester.Request?.Spot == far));
        // A booking that finds no point logs this line, so its absence shows the third hero was
        // not first sent to the full spot.
        Assert.DoesNotContain(NoWaypoints, world.Sink.At(LogLevel.Log));
    }
}
