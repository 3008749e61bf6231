/*
 * Plays bookings through the dispatcher in a stepped game loop and checks which point each hero is
 * sent to, when it is moved and what is logged. A test sets up targets and heroes in a
 * DispatchWorld and books them with Book, which only queues. Points are shared out when the loop
 * steps, so Frames or Seconds has to run before the result is read. TakeFixedPointImmediately and
 * a provider's Set are the exceptions and act within the call. Each hero records the points it was
 * told in Told and counts its refusals in Errors.
 */
using System.Globalization;
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Interaction;

namespace WinterCamp.Game.Tests.Interaction;

public sealed class DispatcherOfInteractsTests
{
    private static readonly Vector3 West = new(-2, 0, 0);
    private static readonly Vector3 East = new(2, 0, 0);
    /// <summary>
    /// Being left without a point is logged with this line at Log level. FullReports counts it
    /// there, and the crowd test also checks that it does not appear as an error.
    /// </summary>
    private const string NoWaypoints = "Can't find waypoints for me";

    /// <summary>
    /// The tree's points lie at 8 and 12. Late at 7.5 is 0.5 from the first, while Early at 5 is 3
    /// from it, so Late wins it despite booking second and Early is left with 12.
    /// </summary>
    [Fact]
    public void The_nearest_pair_of_all_wins_even_when_the_other_hero_booked_first()
    {
        var world = new DispatchWorld();
        var tree = world.Target("Tree", new Vector3(10, 0, 0), West, East);
        var late = world.Hero("Late", new Vector3(7.5f, 0, 0));
        var early = world.Hero("Early", new Vector3(5, 0, 0));
        world.Book(tree, early);
        world.Book(tree, late);

        // Nobody is told anything during the booking call, because a later booking in the same
        // frame may still have the better claim.
        Assert.Empty(early.Told);
        world.Frames();

        Assert.Equal([new Vector3(8, 0, 0)], late.Told);
        Assert.Equal([new Vector3(12, 0, 0)], early.Told);
        // Two bookings but one line: the target's data is set up on the first booking and shared
        // by the next.
        Assert.Equal(["Add Data About Tree"], world.Sink.At(LogLevel.Log).Where(line => line.StartsWith("Add Data", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Equal distances go to the earlier booking, then to the earlier point. With points 0, 10, 20
    /// and heroes 1 to 5, hero 1 takes 0 at distance 1, hero 5 takes 10 at distance 5, and hero 4
    /// takes 20 at distance 16. Heroes 2 and 3 are left over, shown as a dash.
    /// </summary>
    [Theory]
    [InlineData("0", "1 -1", "0 -")]
    [InlineData("1 -1", "0", "1")]
    [InlineData("0 3", "1 -0.5", "3 0")]
    [InlineData("0 10 20", "1 2 3 4 5", "0 - - 20 10")]
    [InlineData("-4 -2 2 4", "-3 -1 1 3 0", "-4 -2 2 4 -")]
    [InlineData("-4 -2 2 4", "0 6", "-2 4")]
    public void Heroes_booked_in_order_along_a_line_of_points_are_sent_nearest_pair_first(string points, string heroes, string sentTo)
    {
        var world = new DispatchWorld();
        var site = world.Target("Site", Vector3.Zero, Line(points).Select(x => new Vector3(x, 0, 0)).ToArray());
        var booked = Line(heroes).Select((x, i) => world.Hero($"Hero {i}", new Vector3(x, 0, 0))).ToList();
        foreach (var hero in booked)
        {
            world.Book(site, hero);
        }

        world.Frames();

        Assert.Equal(sentTo, string.Join(' ', booked.Select(hero => hero.LastTold is { } told ? told.X.ToString(CultureInfo.InvariantCulture) : "-")));
        // A hero gets its final point straight away and is not sent to one point and then
        // redirected within the frame.
        Assert.All(booked, hero => Assert.True(hero.Told.Count <= 1));
    }

    /// <summary>
    /// Both heroes stand 2 from the only point, so the place in the queue alone decides. Booking
    /// the bench again keeps First ahead, while a booking elsewhere in between puts it behind
    /// Second.
    /// </summary>
    [Theory]
    [InlineData(false, "Second")]
    [InlineData(true, "First")]
    public void A_hero_booking_the_same_target_again_keeps_its_place_in_the_queue_and_one_booking_elsewhere_loses_it(bool sameTarget, string winner)
    {
        var world = new DispatchWorld();
        var bench = world.Target("Bench", Vector3.Zero, Vector3.Zero);
        var elsewhere = world.Target("Elsewhere", new Vector3(0, 0, 50), Vector3.Zero);
        var first = world.Hero("First", West);
        var second = world.Hero("Second", East);
        world.Book(bench, first);
        world.Book(bench, second);

        if (!sameTarget)
        {
            world.Book(elsewhere, first);
        }

        world.Book(bench, first);
        world.Frames();

        // Single also fails if both heroes or neither were sent to the bench. The point of the
        // other target lies 50 away, so it cannot be mistaken for this one.
        Assert.Equal(winner, new[] { first, second }.Single(hero => hero.Told.Contains(Vector3.Zero)).Name);
    }

    /// <summary>
    /// The rock has no InteractPoints component, so its points must come from the default ring.
    /// Each hero stands 1.2 out at its own angle, 0.2 from the point expected for it, which makes
    /// the pairing unambiguous.
    /// </summary>
    [Fact]
    public void A_target_without_points_offers_eight_points_on_a_unit_circle_looking_at_its_centre()
    {
        var world = new DispatchWorld();
        var centre = new Vector3(3, 0, -4);
        var rock = world.Scene.CreateObject("Rock");
        rock.LocalPosition = centre;
        var looks = new (Vector3 Position, Vector3 LookAt)[8];
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var hero = world.Hero($"Hero {i}", centre + (new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 1.2f));
            // The callback runs during the frame after this loop has ended. Capturing i itself
            // would have every callback write to index 8, past the end of the array.
            var index = i;
            world.Dispatcher.Booking(rock, hero, (position, lookAt) => looks[index] = (position, lookAt), null);
        }

        world.Frames();

        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var expected = centre + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            Assert.True(Vector3.Distance(expected, looks[i].Position) < 1e-4f, $"hero {i} was sent to {looks[i].Position}, not {expected}");
            Assert.Equal(centre, looks[i].LookAt);
        }

        // All eight points are held now, so the target must refuse further bookings.
        Assert.True(world.Dispatcher.CanBooking(rock) is false);
    }

    /// <summary>
    /// The hero is sent to 0 and then moved. At 9 it is far from its point and 1 from the free one
    /// at 10, yet it is moved only once three seconds have passed. At 1.2 it is near enough to be
    /// left alone even after 3.2 seconds. The waits keep clear of three seconds itself, since time
    /// advances in steps of 0.1.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 9f, false)]
    [InlineData(3.2f, 9f, true)]
    [InlineData(3.2f, 1.2f, false)]
    public void A_walking_hero_is_reassigned_only_after_three_seconds_and_only_when_far_from_its_point(float waited, float standsAt, bool reassigned)
    {
        var world = new DispatchWorld();
        var storage = world.Target("Storage", Vector3.Zero, Vector3.Zero, new Vector3(10, 0, 0));
        var hero = world.Hero("Hero", new Vector3(1, 0, 0));
        world.Book(storage, hero);
        world.Frames();
        Assert.Equal([Vector3.Zero], hero.Told);

        hero.Position = new Vector3(standsAt, 0, 0);
        world.Seconds(waited);

        Assert.Equal(reassigned ? new Vector3(10, 0, 0) : Vector3.Zero, hero.LastTold);
        // The count shows that a hero left alone was not simply told the same point again.
        Assert.Equal(reassigned ? 2 : 1, hero.Told.Count);
    }

    /// <summary>
    /// Second gets its point a little over a second after First did. If its wait were counted from
    /// First's time, 2.9 seconds would already be enough to move it, so that case must leave it
    /// where it is.
    /// </summary>
    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(3.2f, true)]
    public void A_hero_given_its_point_after_another_one_arrived_is_reassigned_at_its_own_time(float waited, bool reassigned)
    {
        var world = new DispatchWorld();
        var storage = world.Target("Storage", Vector3.Zero, Vector3.Zero);
        var rock = world.Target("Rock", new Vector3(20, 0, 0), Vector3.Zero, new Vector3(10, 0, 0));
        var first = world.Hero("First", Vector3.Zero);
        var second = world.Hero("Second", new Vector3(21, 0, 0));
        world.Book(storage, first);
        world.Frames();
        world.Seconds(1f);
        world.Dispatcher.ReportDestinationReach(first);
        world.Book(rock, second);
        world.Frames();
        Assert.Equal([new Vector3(20, 0, 0)], second.Told);

        // Now 9 away from its own point at 20 and 1 from the free point at 30, so only the elapsed
        // time can hold back the move.
        second.Position = new Vector3(29, 0, 0);
        world.Seconds(waited);

        Assert.Equal(reassigned ? new Vector3(30, 0, 0) : new Vector3(20, 0, 0), second.LastTold);
    }

    /// <summary>
    /// The newcomer stands nearer to the only point than the worker did, and the worker then goes
    /// 20 units away for longer than the three seconds. Neither may cost a hero its point once it
    /// has reported arrival.
    /// </summary>
    [Fact]
    public void An_arrived_hero_keeps_its_point_while_another_hero_waits_for_it()
    {
        var world = new DispatchWorld();
        var bench = world.Target("Bench", Vector3.Zero, Vector3.Zero);
        var worker = world.Hero("Worker", new Vector3(0.2f, 0, 0));
        var newcomer = world.Hero("Newcomer", new Vector3(0.1f, 0, 0));
        world.Book(bench, worker);
        world.Frames();
        Assert.True(world.Dispatcher.ReportDestinationReach(worker));

        world.Book(bench, newcomer);
        worker.Position = new Vector3(20, 0, 0);
        world.Seconds(5);

        Assert.Equal([Vector3.Zero], worker.Told);
        Assert.Empty(newcomer.Told);
        // Five seconds are some fifty frames, yet the waiting hero is refused only once.
        Assert.Equal(1, newcomer.Errors);
        Assert.Equal(1, FullReports(world));
    }

    /// <summary>
    /// The expected reports are the bookers beyond the number of points, or zero when there are
    /// enough: 12 heroes at 8 points give 4.
    /// </summary>
    [Theory]
    [InlineData(9, 8, 1)]
    [InlineData(3, 2, 1)]
    [InlineData(12, 8, 4)]
    [InlineData(8, 8, 0)]
    public void A_full_target_is_reported_once_to_each_booking_left_without_a_point_and_never_as_a_fault(int bookers, int points, int reports)
    {
        var world = new DispatchWorld();
        var tree = world.Target("Tree", Vector3.Zero, InteractPoints.Ring(points, 2).ToArray());
        var heroes = Enumerable.Range(0, bookers).Select(i => world.Hero($"Hero {i}", new Vector3(i, 0, 5))).ToList();
        foreach (var hero in heroes)
        {
            world.Book(tree, hero);
        }

        // Far more frames than the sharing out needs, so that a report repeated on each frame
        // would show in the counts.
        world.Frames(25);

        Assert.Equal(reports, FullReports(world));
        Assert.Equal(reports, heroes.Count(hero => hero.Errors == 1));
        // Every hero ends with exactly one of the two outcomes: a single point and no refusal, or
        // a refusal and no point.
        Assert.All(heroes, hero => Assert.Equal(hero.Errors == 0, hero.Told.Count == 1));
        Assert.Empty(world.Sink.At(LogLevel.Warning));
        Assert.Empty(world.Sink.At(LogLevel.Error));
    }

    /// <summary>
    /// The single report belongs to a booking, not to the hero. Booking the same target again earns
    /// a new one, whether or not the old booking was given back first.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hero_that_gives_up_at_a_full_target_and_books_it_again_is_told_again(bool givesBackFirst)
    {
        var world = new DispatchWorld();
        var tree = world.Target("Tree", Vector3.Zero, West);
        var holder = world.Hero("Holder", West);
        var waiting = world.Hero("Waiting", East);
        world.Book(tree, holder);
        world.Book(tree, waiting);
        world.Frames(5);
        Assert.Equal(1, waiting.Errors);

        if (givesBackFirst)
        {
            world.Dispatcher.RemoveBooking(waiting);
        }

        world.Book(tree, waiting);
        world.Frames(5);

        Assert.Equal(2, waiting.Errors);
        Assert.Equal(2, FullReports(world));
        // The holder keeps its point throughout, so the other hero's second booking must not
        // disturb it.
        Assert.Equal(0, holder.Errors);
    }

    /// <summary>
    /// Both points are held by heroes who have arrived, so the third is refused first. It must then
    /// get the freed point without booking again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hero_that_leaves_frees_its_point_for_the_one_waiting(bool removedFromWorld)
    {
        var world = new DispatchWorld();
        var tree = world.Target("Tree", Vector3.Zero, West, East);
        var west = world.Hero("West", West);
        var east = world.Hero("East", East);
        var waiting = world.Hero("Waiting", new Vector3(1.5f, 0, 1));
        world.Book(tree, west);
        world.Book(tree, east);
        world.Frames();
        world.Dispatcher.ReportDestinationReach(west);
        world.Dispatcher.ReportDestinationReach(east);
        world.Book(tree, waiting);
        world.Frames();
        Assert.Equal(1, waiting.Errors);

        if (removedFromWorld)
        {
            // The dispatcher gets no call here, so it has to notice by itself in the following
            // frames that the hero is gone.
            east.RemoveFromWorld();
        }
        else
        {
            world.Dispatcher.RemoveBooking(east);
        }

        world.Frames(3);

        Assert.Equal([East], waiting.Told);
        // Still one: the frames spent waiting and the late success add no further refusal.
        Assert.Equal(1, waiting.Errors);
        Assert.Null(world.Dispatcher.WaypointOf(east));
        Assert.Equal(West, world.Dispatcher.WaypointOf(west)!.Position);
    }

    /// <summary>
    /// The roamer has arrived and would otherwise keep its point. Booking the rock, with no
    /// RemoveBooking before it, must release the tree's point, and the same frame then serves both
    /// heroes.
    /// </summary>
    [Fact]
    public void Booking_another_target_gives_up_the_first_one()
    {
        var world = new DispatchWorld();
        var tree = world.Target("Tree", Vector3.Zero, West);
        var rock = world.Target("Rock", new Vector3(0, 0, 10), Vector3.Zero);
        var roamer = world.Hero("Roamer", West);
        var waiting = world.Hero("Waiting", East);
        world.Book(tree, roamer);
        world.Frames();
        world.Dispatcher.ReportDestinationReach(roamer);
        world.Book(tree, waiting);
        world.Frames();

        world.Book(rock, roamer);
        world.Frames();

        Assert.Equal([West], waiting.Told);
        Assert.Equal(new Vector3(0, 0, 10), roamer.LastTold);
    }

    /// <summary>
    /// Both heroes stand at 3. The first gets East, 1 away. For the second the point at (0, 0, 2)
    /// is about 3.6 away and West is 5, so it takes the former.
    /// </summary>
    [Fact]
    public void A_hero_placed_at_once_takes_the_free_point_nearest_to_it_and_is_never_moved()
    {
        var world = new DispatchWorld();
        var fire = world.Target("Campfire", Vector3.Zero, West, East, new Vector3(0, 0, 2));
        var first = world.Hero("First", new Vector3(3, 0, 0));
        var second = world.Hero("Second", new Vector3(3, 0, 0));

        var firstPoint = world.Dispatcher.TakeFixedPointImmediately(fire, first);
        var secondPoint = world.Dispatcher.TakeFixedPointImmediately(fire, second);
        // This is far from its point, and five seconds exceed the time after which a walking hero
        // is moved, so a fixed place must be exempt from that rule.
        first.Position = new Vector3(-30, 0, 0);
        world.Seconds(5);

        Assert.Equal((East, Vector3.Zero), firstPoint);
        Assert.Equal((new Vector3(0, 0, 2), Vector3.Zero), secondPoint);
        Assert.Equal(East, world.Dispatcher.WaypointOf(first)!.Position);
        Assert.Equal(0, FullReports(world));
    }

    /// <summary>
    /// A hero placed at once needs a position in any case, so it gets one without holding a point:
    /// WaypointOf stays null and the booking remains in the queue.
    /// </summary>
    [Fact]
    public void A_hero_placed_at_once_where_every_point_is_held_stands_just_behind_the_nearest_and_waits_for_one_to_free()
    {
        var world = new DispatchWorld();
        var fire = world.Target("Campfire", Vector3.Zero, West);
        var first = world.Hero("First", West);
        var second = world.Hero("Second", East);
        world.Dispatcher.TakeFixedPointImmediately(fire, first);

        var placed = world.Dispatcher.TakeFixedPointImmediately(fire, second);
        world.Frames(10);

        Assert.Equal(Vector3.Zero, placed.LookAt);
        // The place lies OverflowStep away from the held point, and the next check shows that the
        // step leads away from the centre.
        Assert.Equal(DispatcherOfInteracts.OverflowStep, Vector3.Distance(West, placed.Position), 4);
        Assert.True(placed.Position.Length() > West.Length(), "it stands behind the held point, not on it");
        Assert.Null(world.Dispatcher.WaypointOf(second));
        Assert.Equal(1, FullReports(world));
        // The freed point passes to the second hero on the next frame, with no new booking.
        world.Dispatcher.RemoveBooking(first);
        world.Frames();
        Assert.Equal(West, world.Dispatcher.WaypointOf(second)!.Position);
    }

    /// <summary>
    /// Set takes effect within the call, as the new points are checked before any frame runs. From
    /// -2 and 1 the nearest new points are -4 and 4, so the two heroes do not compete.
    /// </summary>
    [Fact]
    public void Switching_a_providers_points_sends_everyone_there_to_a_new_point_even_those_who_arrived()
    {
        var world = new DispatchWorld();
        var fire = world.Scene.CreateObject("Campfire");
        var provider = fire.AddComponent<InteractPointsProvider>();
        provider.DefaultPoints = fire.AddComponent(new InteractPoints { Points = [West, East] });
        var arrived = world.Hero("Arrived", West);
        var walking = world.Hero("Walking", new Vector3(1, 0, 0));
        world.Book(fire, arrived);
        world.Book(fire, walking);
        world.Frames();
        world.Dispatcher.ReportDestinationReach(arrived);

        var bigger = fire.CreateChild("Tower").AddComponent(new InteractPoints { Points = [new Vector3(-4, 0, 0), new Vector3(4, 0, 0)] });
        provider.Set(bigger);

        Assert.Equal([West, new Vector3(-4, 0, 0)], arrived.Told);
        Assert.Equal([East, new Vector3(4, 0, 0)], walking.Told);
        world.Seconds(1);
        // The switch must not be followed by a second telling in later frames. One second is also
        // too short for the normal reassignment of a walking hero.
        Assert.Equal(2, arrived.Told.Count);
    }

    /// <summary>
    /// Nine heroes contend for five points through 400 random moves, bookings, departures and
    /// arrivals. The fixed seed makes a failure repeatable.
    /// </summary>
    [Fact]
    public void No_point_is_ever_held_by_two_heroes_while_a_crowd_comes_and_goes()
    {
        var world = new DispatchWorld();
        var random = new Random(5);
        var storage = world.Target("Storage", Vector3.Zero, InteractPoints.Ring(5, 2).ToArray());
        var crowd = Enumerable.Range(0, 9).Select(i => world.Hero($"Hero {i}", Vector3.Zero)).ToList();
        for (var frame = 0; frame < 400; frame++)
        {
            var hero = crowd[random.Next(crowd.Count)];
            hero.Position = new Vector3((random.NextSingle() * 16) - 8, 0, (random.NextSingle() * 16) - 8);
            // A draw of 3 matches no case: the hero has only moved, which tests that a change of
            // position alone does no harm.
            switch (random.Next(4))
            {
                case 0:
                    world.Book(storage, hero);
                    break;
                case 1:
                    world.Dispatcher.RemoveBooking(hero);
                    break;
                case 2:
                    world.Dispatcher.ReportDestinationReach(hero);
                    break;
            }

            world.Frames();
            var held = crowd.Select(world.Dispatcher.WaypointOf).Where(point => point is not null).ToList();
            // Checked after every frame, because a point held twice for a moment could be sorted
            // out again before the end.
            Assert.Equal(held.Count, held.Distinct().Count());
        }

        // Without this the run could pass while never having had more heroes than points, which is
        // the state that matters.
        Assert.True(FullReports(world) > 0, "the crowd should have outnumbered the points at some time");
        Assert.Equal(0, world.ErrorCount(NoWaypoints));
    }

    /// <summary>
    /// A booking that was given back must leave the dispatcher as unaware of the hero as if it had
    /// never booked.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reporting_arrival_without_a_booking_is_logged_and_changes_nothing(bool gaveItBack)
    {
        var world = new DispatchWorld();
        var bench = world.Target("Bench", Vector3.Zero, Vector3.Zero);
        var stranger = world.Hero("Stranger", Vector3.Zero);
        if (gaveItBack)
        {
            world.Book(bench, stranger);
            world.Frames();
            world.Dispatcher.RemoveBooking(stranger);
        }

        // The call still returns true for an unknown hero. Only the error line shows that nothing
        // was found.
        Assert.True(world.Dispatcher.ReportDestinationReach(stranger));

        Assert.Equal(["interactor not found Stranger"], world.Sink.At(LogLevel.Error));
        Assert.Null(world.Dispatcher.WaypointOf(stranger));
        Assert.True(world.Dispatcher.CanBooking(bench));
    }

    /// <summary>
    /// A quarter turn about Y carries +X to -Z, so the point (2, 0.5, 0) becomes (0, 0, -2) with
    /// its height dropped. The look-at offset (1, 0, 0) becomes (0, 0, -1), and added to the site's
    /// position it gives (5, 1, 4). Points are thus offsets from the target, while the look-at is a
    /// world position.
    /// </summary>
    [Fact]
    public void Authored_points_turn_with_their_target_when_asked_and_stay_on_the_ground()
    {
        var world = new DispatchWorld();
        var site = world.Scene.CreateObject("Site");
        site.LocalPosition = new Vector3(5, 1, 5);
        site.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var points = site.AddComponent(new InteractPoints { Points = [new Vector3(2, 0.5f, 0)], LookAtOffset = new Vector3(1, 0, 0), UseRotation = true });

        var offset = Assert.Single(points.GetPoints());

        Assert.True(Vector3.Distance(new Vector3(0, 0, -2), offset) < 1e-5f, $"offset {offset}");
        Assert.True(Vector3.Distance(new Vector3(5, 1, 4), points.GetLookAt()) < 1e-5f, $"look at {points.GetLookAt()}");
    }

    /// <summary>
    /// Parsing with the invariant culture keeps "-0.5" readable on machines whose decimal sign is a
    /// comma.
    /// </summary>
    private static IEnumerable<float> Line(string places) => places.Split(' ').Select(place => float.Parse(place, CultureInfo.InvariantCulture));

    private static int FullReports(DispatchWorld world) => world.Sink.At(LogLevel.Log).Count(line => line == NoWaypoints);
}
