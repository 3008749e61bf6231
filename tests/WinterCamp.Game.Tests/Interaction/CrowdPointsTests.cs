/*
 * Checks how heroes beyond a target's own two points are spread over rings round it. Most tests
 * build a DispatchWorld, put up a campfire with Fire, scatter heroes with Crowd and let Take seat
 * them, then read the points back from the dispatcher. The last test leaves the dispatcher out and
 * drives CrowdPoints directly on bookings that Gathering builds by hand. It needs two equal
 * gatherings, which the fixed seed in Crowd provides.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Interaction;

public sealed class CrowdPointsTests
{
    /// <summary>
    /// Fire writes this to the campfire's CrowdSpacing, and the nearest-pair check measures against
    /// it, so the ring sizes given below hold only for this value.
    /// </summary>
    private const float Spacing = 1f;

    // Two points two units out: the first crowd ring lies three units out and holds 18, the second four out and holds 25.
    private static readonly Vector3[] Points = [new(-2, 0, 0), new(2, 0, 0)];

    /// <summary>
    /// Both ways of seating must end in the same layout: true places each hero during its call,
    /// false queues the bookings and lets the next frame share out the points.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crowd_too_big_for_the_points_stands_on_rings_round_them_from_the_inside_out_each_on_a_point_of_its_own(bool placedAtOnce)
    {
        var world = new DispatchWorld();
        var fire = Fire(world);
        var crowd = Crowd(world, 24);

        Take(world, fire, crowd, placedAtOnce);

        var places = crowd.Select(hero => world.Dispatcher.WaypointOf(hero)?.Position).ToList();
        Assert.All(places, place => Assert.NotNull(place));
        // Computed radii carry float error, so they are rounded to three decimals before they
        // serve as group keys. The 24 heroes split into 2 on the own points, 18 on the first ring
        // and the remaining 4 on the second.
        var radii = places.Select(place => MathF.Round(place!.Value.Length(), 3)).GroupBy(radius => radius).ToDictionary(ring => ring.Key, ring => ring.Count());
        Assert.Equal(new Dictionary<float, int> { [2f] = 2, [3f] = 18, [4f] = 4 }, radii);
        // Each place is compared only with those after it, which leaves out the zero distance from
        // a place to itself.
        var nearest = places.SelectMany((place, i) => places.Skip(i + 1).Select(other => Vector3.Distance(place!.Value, other!.Value))).Min();
        // The one percent allows for float error. Twenty-five points spread evenly on a circle of
        // radius 4 are only about 1.003 apart, so there is little slack above the spacing.
        Assert.True(nearest >= Spacing * 0.99f, $"two heroes stand {nearest} apart");
        Assert.Equal(0, world.Sink.At(LogLevel.Log).Count(line => line == "Can't find waypoints for me"));
    }

    [Fact]
    public void No_crowd_point_lies_on_ground_nobody_can_walk()
    {
        var world = new DispatchWorld();
        // The obstacle is centred three units out, right on the first ring, so some of that ring's
        // places cannot be used and the crowd has to find room elsewhere.
        world.Ground.AddObstacle(new Vector3(0, 0, 3), 1.5f);
        var fire = Fire(world);
        var crowd = Crowd(world, 30);

        Take(world, fire, crowd, placedAtOnce: true);

        Assert.All(crowd, hero => Assert.True(world.Ground.IsWalkable(world.Dispatcher.WaypointOf(hero)!.Position), $"{hero} stands on blocked ground"));
        Assert.Equal(30, crowd.Select(world.Dispatcher.WaypointOf).Distinct().Count());
    }

    [Fact]
    public void A_hero_coming_from_afar_takes_the_inner_ring_point_freed_and_not_a_nearer_one_farther_out()
    {
        var world = new DispatchWorld();
        var fire = Fire(world);
        // Exactly enough heroes to fill the two own points and both rings, so the point given back
        // below is the only one free that near the fire.
        var crowd = Crowd(world, 2 + 18 + 25);
        Take(world, fire, crowd, placedAtOnce: true);
        var leaving = crowd.First(hero => MathF.Abs(world.Dispatcher.WaypointOf(hero)!.Position.Length() - 3f) < 0.01f);
        var freed = world.Dispatcher.WaypointOf(leaving)!.Position;
        world.Dispatcher.RemoveBooking(leaving);
        // The latecomer stands 20 out on the opposite side, 23 from the freed point. A place
        // facing it on a ring farther out would be much nearer, so only a rule that fills inner
        // rings first sends it to the freed one.
        var late = world.Hero("Late", -Vector3.Normalize(freed) * 20f);

        world.Book(fire, late);
        world.Frames();

        Assert.Equal(freed, late.LastTold);
    }

    [Fact]
    public void A_crowd_given_its_points_in_one_pass_gets_those_it_would_get_one_hero_after_another()
    {
        var world = new DispatchWorld();
        var fire = Fire(world);
        var crowd = new CrowdPoints(world.Ground);
        var (byOne, leftByOne) = Gathering(world, fire, crowd);
        // Both gatherings share one CrowdPoints and have heroes at equal positions, but each has
        // its own bookings, so seating the first must not affect the second.
        var (inOnePass, leftInOnePass) = Gathering(world, fire, crowd);

        var oneAfterAnother = leftByOne.Select(booking => crowd.Take(booking)?.Position).ToList();
        var given = new List<(InteractorData Booking, Waypoint Waypoint)>();
        crowd.TakeForEach(leftInOnePass, given);

        // This comes before the radius check, which would throw on a missing point. All 28 get
        // one: 18 fill the first ring and the other 10 go to the second.
        Assert.Equal(28, oneAfterAnother.Count(point => point is not null));
        Assert.Equal(10, oneAfterAnother.Count(point => MathF.Abs(point!.Value.Length() - 4f) < 0.01f));
        Assert.Equal(oneAfterAnother.OfType<Vector3>(), given.Select(entry => entry.Waypoint.Position));
        // The points kept on the bookings must agree as well as those handed back, and the next
        // line extends this to the first two bookings, which were not given points again.
        Assert.Equal(leftByOne.Select(booking => booking.Waypoint?.Position), leftInOnePass.Select(booking => booking.Waypoint?.Position));
        Assert.Equal(byOne.Bookings.Select(booking => booking.Waypoint?.Position), inOnePass.Bookings.Select(booking => booking.Waypoint?.Position));
    }

    /// <summary>
    /// A campfire's bookings: two on its own points and sixteen on the first ring of eighteen, two of them sharing
    /// a point; all but the first two are to be given points again, so that some leave their point for a nearer one
    /// and the first ring fills before the second is used.
    /// </summary>
    private static (InteractObjectData Data, List<InteractorData> Left) Gathering(DispatchWorld world, Engine.Scenes.SceneObject fire, CrowdPoints crowd)
    {
        var data = new InteractObjectData(fire) { Source = fire.GetComponent<InteractPoints>() };
        data.SetWaypoints(Points.Select(offset => new Waypoint(offset, Vector3.Zero)));
        var heroes = Crowd(world, 30);
        var bookings = heroes.Select(hero => new InteractorData(hero, data, null, null)).ToList();
        foreach (var booking in bookings)
        {
            data.Bookings.AddLast(booking.AtTarget);
        }

        bookings[0].Waypoint = data.Waypoints[0];
        bookings[1].Waypoint = data.Waypoints[1];
        // Bookings 2 to 17 are sixteen heroes, so two of the eighteen places on the first ring
        // stay empty.
        for (var i = 2; i < 18; i++)
        {
            crowd.Take(bookings[i]);
        }

        // Overwriting the last one's point makes it share with its neighbour, so sixteen bookings
        // now hold fifteen different points.
        bookings[17].Waypoint = bookings[16].Waypoint;
        return (data, bookings.Skip(2).ToList());
    }

    private static Engine.Scenes.SceneObject Fire(DispatchWorld world)
    {
        var fire = world.Target("Campfire", Vector3.Zero, Points);
        fire.GetComponent<InteractPoints>()!.CrowdSpacing = Spacing;
        return fire;
    }

    private static List<FakeHero> Crowd(DispatchWorld world, int count)
    {
        // The fixed seed gives the same positions on each call with the same count, which the
        // comparison of two gatherings relies on.
        var random = new Random(11);
        return Enumerable.Range(0, count)
            .Select(i => world.Hero($"Hero {i}", new Vector3((random.NextSingle() * 20) - 10, 0, (random.NextSingle() * 20) - 10)))
            .ToList();
    }

    private static void Take(DispatchWorld world, Engine.Scenes.SceneObject fire, List<FakeHero> crowd, bool placedAtOnce)
    {
        foreach (var hero in crowd)
        {
            if (placedAtOnce)
            {
                world.Dispatcher.TakeFixedPointImmediately(fire, hero);
            }
            else
            {
                world.Book(fire, hero);
            }
        }

        // Queued bookings get their points only in this frame. Heroes placed at once already have
        // theirs and must still hold them after it.
        world.Frames();
    }
}
