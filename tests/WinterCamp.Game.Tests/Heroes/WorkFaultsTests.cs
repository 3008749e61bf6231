/*
 * Covers gathering and delivering when something gets in the way: a spot out of reach, standing
 * points all taken, or a state ended from outside. Each test sets the spots' charges and the wood
 * storage's capacity, which decide how much work there is, then steps the world and reads the
 * result from state trails, the log, charges and stored items. GivenUp turns a trail into a number
 * of abandoned orders.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class WorkFaultsTests
{
    private const string NoWaypoints = "Can't find waypoints for me";

    [Fact]
    public void A_hero_that_cannot_reach_its_spot_gives_the_order_up_and_asks_again_so_another_hero_can_take_the_room()
    {
        using var world = new HeroWorld();
        var walledIn = world.Spot(ItemType.Wood, 10, new Vector3(12f, 0f, 12f));
        // The obstacle surrounds the spot, so it can be chosen for an order but not walked to. The
        // stuck hero starts on its side of the camp and the worker on the open spot's side.
        world.Grid.AddObstacle(walledIn.Position, 6f);
        var open = world.Spot(ItemType.Wood, 10, new Vector3(-12f, 0f, -12f));
        // With room for three logs, an order the stuck hero failed to give back would keep the
        // worker from filling the storage.
        world.Wood.Capacity = 3;
        var stuck = world.Hero("Stuck", new Vector3(2f, 0f, 2f));
        var worker = world.Hero("Worker", new Vector3(-2f, 0f, -2f));
        var stuckTrail = new StateTrail(stuck, world.Loop);
        var mostPromised = 0;

        world.EachFrame(
            () =>
            {
                // Promises come and go between frames, so the highest value is kept; it must reach
                // the capacity of 3 and not pass it.
                mostPromised = Math.Max(mostPromised, world.Manager.GetExpectedItemsCount(ItemType.Wood, null));
                return world.Wood.Count == 3;
            },
            40f,
            "Three logs stored by the worker");

        Assert.Equal(3, mostPromised);
        // The three stored logs all came from here, 10 - 3 = 7, and the walled-in spot keeps its
        // 10.
        Assert.Equal(7, open.Charges);
        Assert.Equal(10, walledIn.Charges);
        Assert.True(stuckTrail.Count(nameof(Gathering)) >= 2, "The stuck hero asked for another order");
        Assert.DoesNotContain(nameof(DeliverItems), stuckTrail.Names);
        Assert.Null(stuck.Harvester.Request);
        Assert.NotSame(walledIn, worker.Harvester.Request?.Spot);
        Assert.Empty(world.Sink.At(LogLevel.Error));
    }

    [Fact]
    public void No_free_point_at_a_spot_is_reported_once_for_each_booking_that_finds_none()
    {
        using var world = new HeroWorld();
        var bush = world.Spot(ItemType.Wood, 20, new Vector3(6f, 0f, 6f));
        bush.Transform.AddComponent(new InteractPoints { Points = [new Vector3(1f, 0f, 0f)] });
        world.Wood.Capacity = 20;
        var first = new StateTrail(world.Hero("First", new Vector3(1f, 0f, 1f)), world.Loop);
        var second = new StateTrail(world.Hero("Second", new Vector3(-1f, 0f, -1f)), world.Loop);

        world.Seconds(3f);

        var givenUp = GivenUp(first) + GivenUp(second);
        Assert.True(givenUp > 0, "One hero found the only point held");
        Assert.Equal(givenUp, world.Sink.At(LogLevel.Log).Count(line => line == NoWaypoints));
        // Giving up takes two trail entries, Gathering and then HeroIdle, so a hero failing
        // without a pause would come to about half the frames.
        Assert.True(givenUp < world.Loop.Clock.Frame / 2, "Not every frame");
        Assert.Empty(world.Sink.At(LogLevel.Warning));
        Assert.Empty(world.Sink.At(LogLevel.Error));
    }

    [Fact]
    public void A_hero_finding_no_free_point_at_its_destination_asks_again_after_a_pause_and_delivers_once_one_frees()
    {
        using var world = new HeroWorld();
        world.Spot(ItemType.Wood, 10, new Vector3(6f, 0f, 6f));
        world.Wood.Capacity = 2;
        world.Wood.Owner.AddComponent(new InteractPoints { Points = [new Vector3(0f, 0f, 1f)] });
        var blocker = new FakeHero("Blocker") { Position = world.Wood.Owner.Position };
        // The storage's only point is taken before the hero exists, so its first try to deliver
        // must fail.
        world.Dispatcher.TakeFixedPointImmediately(world.Wood.Owner, blocker);
        var hero = world.Hero();
        world.Until(() => hero.Current is DeliverItems, 20f, "Carrying the logs");

        world.Seconds(3.5f);

        Assert.IsType<DeliverItems>(hero.Current);
        // Three to five lines in 3.5 seconds fit a try about once a second, neither one per frame
        // nor a single try.
        Assert.InRange(world.Sink.At(LogLevel.Log).Count(line => line == NoWaypoints), 3, 5);
        world.Dispatcher.RemoveBooking(blocker);
        world.Until(() => hero.Current is HeroIdle, 5f, "The delivery");
        // The hero can be idle again while its logs are still on their way, so they must land
        // before they are counted.
        world.StepUntilLanded();
        Assert.Equal(2, world.Wood.Count);
    }

    [Fact]
    public void Gathering_ended_from_outside_and_entered_again_works_the_spot_once_not_twice()
    {
        using var world = new HeroWorld();
        world.Spot(ItemType.Wood, 50, new Vector3(5f, 0f, 5f));
        world.Wood.Capacity = 50;
        var hero = world.Hero(capacity: 20);
        var gathering = hero.Brain.Gathering;
        world.Until(() => hero.Backpack.ItemsCount == 1, 20f, "The first log");

        // Ends the state from outside in the middle of its work. If its old routine lived on, it
        // would add progress beside the new one after the hero enters Gathering again.
        gathering.StateCompleted(gathering.DefaultExit);
        Assert.IsType<HeroIdle>(hero.Current);
        world.Until(() => hero.Current is Gathering && hero.Backpack.ItemsCount > 1, 20f, "Gathering again");

        var steps = new List<float>();
        var last = gathering.Progress;
        var lastCount = hero.Backpack.ItemsCount;
        world.EachFrame(
            () =>
            {
                // Frames in which a log was taken are left out, because progress starts over there
                // and the difference would not be one frame's work.
                if (hero.Backpack.ItemsCount == lastCount && gathering.Progress > last)
                {
                    steps.Add(gathering.Progress - last);
                }

                last = gathering.Progress;
                lastCount = hero.Backpack.ItemsCount;
                return steps.Count == 60;
            },
            10f,
            "A second of work");

        // One routine adds the frame's share of the gathering time; two running together would add
        // twice that.
        var single = HeroWorld.Frame / world.Grades.GatheringTime;
        Assert.All(steps, step => Assert.Equal(single, step, 0.001f));
    }

    /// <summary>
    /// Counts each Gathering followed directly by HeroIdle. HeroIdle, Gathering, HeroIdle,
    /// Gathering, DeliverItems gives 1, and a trail with fewer than two entries gives 0.
    /// </summary>
    private static int GivenUp(StateTrail trail)
    {
        var count = 0;
        var names = trail.Names.ToList();
        for (var i = 1; i < names.Count; i++)
        {
            if (names[i - 1] == nameof(Gathering) && names[i] == nameof(HeroIdle))
            {
                count++;
            }
        }

        return count;
    }
}
