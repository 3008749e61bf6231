/*
 * Tests the flights that carry items to a destination object. Transit returns a task at once, and
 * stepping the loop moves the item until it is parented to the destination; the task's result is
 * false after a landing and true after a stop. Flight time, arc, turning and a moving destination
 * are checked at chosen frames, mostly with a linear time curve so that the share of frames passed
 * gives the progress. The last tests cover a failing landing and the memory used per frame.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Tweens;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Items;

public sealed class ItemsTransitorTests
{
    /// <summary>
    /// Far from the destinations used here, so flights take the full MaxTime and are not cut short
    /// for being close.
    /// </summary>
    private static readonly Vector3 Start = new(-8f, 0f, 3f);

    /// <summary>
    /// Frames are seconds times 60: 0.5 s must land on step 30, neither earlier nor later.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 48)]
    [InlineData(0.5f, 30)]
    [InlineData(0.25f, 15)]
    public void A_far_item_lands_when_its_flight_time_is_up(float seconds, int frames)
    {
        var world = new ItemsWorld(new ItemsTransitorSettings { MaxTime = seconds, TimeCurve = Ease.Linear });
        var hand = world.Scene.CreateObject("Hand");
        var wood = world.Pop(ItemType.Wood, Start);

        var flight = world.Transitor.Transit(wood, hand);
        world.Step(frames - 1);
        Assert.False(flight.IsCompleted);
        // The item joins the destination only on landing; in the air it keeps another parent.
        Assert.NotSame(hand, wood.Owner.Parent);

        world.Step(1);

        Assert.True(flight.IsCompleted);
        Assert.Same(hand, wood.Owner.Parent);
        // Once landed, the item rests on the destination by its pivot, so its local position and
        // rotation equal the pivot values and not zero.
        Near.Equal(wood.GetPivotOffset(), wood.Owner.LocalPosition);
        Near.Equal(wood.GetPivotRotation(), wood.Owner.LocalRotation);
    }

    [Fact]
    public async Task An_item_starting_close_to_its_destination_lands_in_the_first_step_never_within_the_call()
    {
        var world = new ItemsWorld();
        var hand = world.Scene.CreateObject("Hand");
        hand.LocalPosition = new Vector3(2f, 1f, 2f);
        // About 0.22 away from the hand, which is close enough to skip the long flight.
        var rocks = world.Pop(ItemType.Rocks, hand.LocalPosition + new Vector3(0.2f, 0f, 0.1f));

        var flight = world.Transitor.Transit(rocks, hand, CancellationToken.None);
        // Callers can rely on Transit returning before the landing, however short the way, so they
        // can finish their own bookkeeping first.
        Assert.False(flight.IsCompleted);
        world.Step(1);

        Assert.True(flight.IsCompleted);
        Assert.False(await flight);
        Assert.Same(hand, rocks.Owner.Parent);
    }

    [Fact]
    public async Task A_stopped_flight_yields_true_without_an_error_and_leaves_the_item_where_it_was()
    {
        var world = new ItemsWorld();
        var hand = world.Scene.CreateObject("Hand");
        var wood = world.Pop(ItemType.Wood, Start);
        using var stop = new CancellationTokenSource();
        var flight = world.Transitor.Transit(wood, hand, stop.Token);
        world.Step(12);
        // Taken before the cancel, so the comparison covers both the cancel itself and the step
        // after it.
        var stoppedAt = wood.Owner.Position;

        stop.Cancel();
        world.Step(1);

        // Cancelling ends the task normally with the result true, so awaiting it does not throw
        // and callers tell a stop from a landing by the value.
        Assert.True(flight.IsCompletedSuccessfully);
        Assert.True(await flight);
        Near.Equal(stoppedAt, wood.Owner.Position);
        Assert.NotSame(hand, wood.Owner.Parent);
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void The_arc_rises_well_above_both_ends_halfway()
    {
        var world = new ItemsWorld();
        var hand = world.Scene.CreateObject("Hand");
        hand.LocalPosition = new Vector3(8f, 0f, 3f);
        var wood = world.Pop(ItemType.Wood, Start);

        world.Transitor.Transit(wood, hand);
        // 24 of 48 frames is halfway. Both ends lie at height 0, so the whole height measured here
        // comes from the arc.
        world.Step(24);

        Assert.InRange(wood.Owner.Position.Y, 2f, 3f);
    }

    [Fact]
    public void The_flight_follows_a_destination_that_moves_while_the_item_is_in_the_air()
    {
        var world = new ItemsWorld(new ItemsTransitorSettings { MaxTime = 1f, TimeCurve = Ease.Linear });
        var backpack = world.Scene.CreateObject("Backpack");
        backpack.LocalPosition = new Vector3(10f, 0f, 0f);
        var wood = world.Pop(ItemType.Wood, Vector3.Zero);
        world.Transitor.Transit(wood, backpack);
        // Half of the one-second flight is done when the destination jumps from x = 10 to x = 20.
        world.Step(30);

        backpack.LocalPosition = new Vector3(20f, 0f, 0f);
        // Now at frame 55 of 60, so the item must be close to the new place, and the second assert
        // rules out that it kept to the old one.
        world.Step(25);

        Assert.True(Vector3.Distance(wood.Owner.Position, backpack.Position) < 3.5f, $"{wood.Owner.Position} lags behind the backpack");
        Assert.True(Vector3.Distance(wood.Owner.Position, new Vector3(10f, 0f, 0f)) > 6f, $"{wood.Owner.Position} still heads for where the backpack was");
    }

    [Fact]
    public void The_item_turns_during_the_first_half_of_the_flight_and_holds_its_turn_after()
    {
        var world = new ItemsWorld(new ItemsTransitorSettings { MaxTime = 1f, TimeCurve = Ease.Linear });
        var hand = world.Scene.CreateObject("Hand");
        hand.LocalPosition = new Vector3(9f, 0f, 0f);
        var wood = world.Pop(ItemType.Wood, Start);
        var startRotation = EulerAngles.ToRotation(new Vector3(10f, 20f, 30f));
        wood.Owner.LocalRotation = startRotation;
        world.Transitor.Transit(wood, hand);

        // Samples are taken after steps 1, 30 and 50 of a 60-frame flight: just after the start,
        // at the end of the turning half, and well into the half that holds the turn.
        world.Step(1);
        var early = wood.Owner.LocalRotation;
        world.Step(29);
        var halfway = wood.Owner.LocalRotation;
        world.Step(20);
        var later = wood.Owner.LocalRotation;

        // A quaternion and its negative are the same orientation, hence the absolute value; a
        // result near 1 means almost no turn between the two.
        Assert.True(MathF.Abs(Quaternion.Dot(startRotation, early)) > 0.98f, "the turn starts from the item's own orientation");
        Near.Equal(halfway, later);
        Assert.False(MathF.Abs(Quaternion.Dot(early, halfway)) > 0.9999f, "the item did not turn");
    }

    [Fact]
    public void A_landing_that_fails_is_logged_and_the_other_flights_still_land()
    {
        var world = new ItemsWorld();
        // The box is 0.1 wide and wood is 0.4, so the view cannot lay out a row. That comes out
        // when the item lands, not when the box is made or the item is put.
        var tooNarrow = world.BoxPile(new Vector3(0.1f, 1f, 1f), playTransition: true);
        var stack = world.StackPile(playTransition: true, at: new Vector3(0f, 0f, 4f));
        var failing = world.Pop(ItemType.Wood, Start);
        var fine = world.Pop(ItemType.Wood, Start);
        // Put first, so that its failure could disturb the flight begun after it.
        tooNarrow.Put(failing);
        stack.Put(fine);

        world.Step(48);

        Assert.Equal([fine], stack.Items);
        var error = Assert.Single(world.Log.At(LogLevel.Error));
        Assert.StartsWith("The landing of Wood failed: ", error);
        Assert.Contains("too narrow for one row of Wood", error);
        // The failed flight has to be dropped as well, or it would stay in the list and be run
        // again.
        Assert.Equal(0, world.Transitor.FlightCount);
    }

    [Fact]
    public void Frames_with_items_in_flight_allocate_no_more_than_idle_frames()
    {
        // Four seconds are 240 frames, long enough for the items to stay in the air through the 10
        // warm-up and 60 measured frames.
        var world = new ItemsWorld(new ItemsTransitorSettings { MaxTime = 4f });
        var pile = world.Pile("Storage", new SquarePileView(new Vector3(2f, 2f, 2f)), playTransition: true, Vector3.Zero);
        var items = Enumerable.Range(0, 20).Select(i => world.Pop(ItemType.Rocks, new Vector3(i, 0f, 10f))).ToList();
        var counted = 0;
        items.ForEach(item => pile.Put(item));
        // Lets allocations made only at the start of the flights happen before measuring begins.
        world.Step(10);

        var flying = AllocatedOver(world, 60, () => counted += Count(pile));
        Assert.Equal(0, pile.Count);
        // Twenty items of one unit counted on each of 60 frames give 1200, which proves that the
        // walk saw them all while they flew.
        Assert.Equal(20 * 60, counted);
        // Brings the total to 370 frames, past the 240 a flight takes, so the second measurement
        // sees landed items only.
        world.Step(300);
        Assert.Equal(20, pile.Count);
        var idle = AllocatedOver(world, 60, () => counted += Count(pile));

        Assert.True(flying <= idle, $"frames with flights allocated {flying} bytes, idle frames {idle}");
    }

    /// <summary>
    /// Walks flights and landed items alike, so the same work is measured in both phases and the
    /// cost of enumerating counts too.
    /// </summary>
    private static int Count(ItemsPile pile)
    {
        var count = 0;
        foreach (var item in pile.GetEnumeratorIncludeTransitions())
        {
            count += item.Count;
        }

        return count;
    }

    /// <summary>
    /// Uses the counter of the current thread, so other tests running in parallel do not disturb
    /// it; only work done on the calling thread is measured.
    /// </summary>
    private static long AllocatedOver(ItemsWorld world, int frames, Action everyFrame)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            world.Step(1);
            everyFrame();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
