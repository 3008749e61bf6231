/*
 * Exercises piles through a real loop, pool and transitor supplied by ItemsWorld. A put either
 * places the item in its slot at once or starts a flight, which lands only as the world is
 * stepped; until then the item is incoming and is left out of Count and of plain enumeration. The
 * tests follow items through landing, removal, taking, trays, overflow and destruction of the
 * pile. World positions and object parents are checked along with the counts, since a pile also
 * moves its items about the scene.
 */
using System.Numerics;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Items;

public sealed class ItemsPileTests
{
    /// <summary>
    /// Far enough from piles at the origin for a flight to last its full time; an item that starts
    /// close to its slot lands in the first step instead.
    /// </summary>
    private static readonly Vector3 Far = new(8f, 0f, 0f);

    [Fact]
    public void A_pile_without_flights_shows_the_item_in_its_slot_within_the_put()
    {
        var world = new ItemsWorld();
        var pile = world.StackPile();
        var counts = new List<int>();
        pile.CountChanged += counts.Add;
        var wood = world.Pop(ItemType.Wood, Far);

        // No step follows this call, so the asserts below prove that the landing, the CountChanged
        // event and the parenting all happen inside Put.
        Assert.True(pile.Put(wood));

        Assert.Equal(1, pile.Count);
        Assert.Equal([1], counts);
        Assert.Equal(0, pile.IncomingsCount);
        Assert.Equal("Slot dummy 0", wood.Owner.Parent!.Name);
        Assert.Equal(0, world.Transitor.FlightCount);
    }

    [Fact]
    public void A_flown_item_counts_as_incoming_until_its_flight_time_is_up_then_lands_once()
    {
        var world = new ItemsWorld();
        var pile = world.StackPile(playTransition: true);
        var counts = new List<int>();
        pile.CountChanged += counts.Add;
        var wood = world.Pop(ItemType.Wood, Far);

        pile.Put(wood);
        // The default flight lasts 48 frames (0.8 s at 60 frames a second), so 47 stops one frame
        // short of landing.
        world.Step(47);

        Assert.Equal(0, pile.Count);
        Assert.Equal(1, pile.IncomingsCount);
        // The item is visible only to the walk that includes transitions; plain enumeration and
        // taking look at landed items.
        Assert.Equal([wood], pile.GetEnumeratorIncludeTransitions());
        Assert.Empty(pile);
        Assert.False(pile.TryToTake(out _));

        world.Step(1);
        Assert.Equal(1, pile.Count);
        Assert.Equal(0, pile.IncomingsCount);
        Assert.Equal("Slot dummy 0", wood.Owner.Parent!.Name);

        // Stepping on well past the landing shows that the item is not landed again and that
        // CountChanged is not raised a second time.
        world.Step(60);
        Assert.Equal([wood], pile.Items);
        Assert.Equal([1], counts);
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void Flights_land_in_the_order_they_end_not_the_order_they_began()
    {
        var world = new ItemsWorld();
        var pile = world.StackPile(playTransition: true);
        var farWood = world.Pop(ItemType.Wood, Far);
        // About 0.14 from the pile's origin, so it lands in the first step although it is put
        // second.
        var nearRocks = world.Pop(ItemType.Rocks, new Vector3(0.1f, 0f, 0.1f));
        var laterWood = world.Pop(ItemType.Wood, Far);

        pile.Put(farWood);
        pile.Put(nearRocks);
        world.Step(10);
        pile.Put(laterWood);
        // After ten steps the rocks have landed, so the two flights lead the walk, newest first;
        // Take(2) cuts off the landed rocks behind them.
        Assert.Equal([laterWood, farWood], pile.GetEnumeratorIncludeTransitions().ToList().Take(2));
        // The first wood is due 48 steps after its put and the later one at step 58 overall; 70
        // steps cover both.
        world.Step(60);

        Assert.Equal([nearRocks, farWood, laterWood], pile.Items);
    }

    [Fact]
    public void Removing_an_item_in_flight_stops_it_where_it_is_and_it_never_lands()
    {
        var world = new ItemsWorld();
        var pile = world.StackPile(playTransition: true);
        var counts = new List<int>();
        pile.CountChanged += counts.Add;
        var wood = world.Pop(ItemType.Wood, Far);
        pile.Put(wood);
        world.Step(20);
        // Read before the removal, so that a jump caused by RemoveItem itself would show up as
        // well as later movement.
        var stoppedAt = wood.Owner.Position;

        pile.RemoveItem(wood);
        world.Step(60);

        Assert.Equal(0, pile.Count);
        Assert.Equal(0, pile.IncomingsCount);
        // CountChanged follows landed items, so starting and stopping a flight leaves it silent.
        Assert.Empty(counts);
        Near.Equal(stoppedAt, wood.Owner.Position);
        Assert.Equal(0, world.Transitor.FlightCount);
    }

    [Fact]
    public void The_same_item_can_be_put_again_after_its_flight_was_stopped()
    {
        var world = new ItemsWorld();
        var first = world.StackPile(playTransition: true);
        var second = world.StackPile(playTransition: true, at: new Vector3(0f, 0f, 6f));
        var wood = world.Pop(ItemType.Wood, Far);
        first.Put(wood);
        world.Step(20);

        // The first flight must be stopped before the second begins, or two flights would move the
        // same object.
        first.RemoveItem(wood);
        second.Put(wood);
        world.Step(60);

        Assert.Equal(0, first.Count);
        Assert.Equal([wood], second.Items);
        // The direct parent is the slot dummy; the view's object is one level higher.
        Assert.Same(second.View.Owner, wood.Owner.Parent!.Parent);
    }

    [Fact]
    public void Taking_chooses_the_newest_landed_item_that_passes_and_frees_it_in_place()
    {
        var world = new ItemsWorld();
        var pile = world.StackPile();
        var oldWood = world.Pop(ItemType.Wood, Vector3.Zero);
        var rocks = world.Pop(ItemType.Rocks, Vector3.Zero);
        var newWood = world.Pop(ItemType.Wood, Vector3.Zero);
        pile.Put(oldWood);
        pile.Put(rocks);
        pile.Put(newWood);

        Assert.True(pile.TryToTake(out var newest));
        // Read after the first take and before the second, because freeing an item detaches it
        // from its slot and must keep its world position.
        var oldWoodWasAt = oldWood.Owner.Position;
        // The search runs from the newest item back: the rocks fail the filter and stay, and the
        // older wood behind them is taken.
        Assert.True(pile.TryToTake(item => item.Type == ItemType.Wood, out var wood));

        Assert.Same(newWood, newest);
        Assert.Same(oldWood, wood);
        Assert.Null(oldWood.Owner.Parent);
        Near.Equal(oldWoodWasAt, oldWood.Owner.Position);
        Assert.Equal([rocks], pile.Items);
        Assert.Equal(1, pile.Count);
        Assert.False(pile.TryToTake(item => item.Type == ItemType.Iron, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void A_tray_gives_its_contents_last_first_and_leaves_the_pile_with_its_last_content()
    {
        var world = new ItemsWorld();
        var pile = world.StackPile();
        var loose = world.Pop(ItemType.Rocks, Vector3.Zero);
        var (tray, first, second) = TrayOfTwo(world);
        pile.Put(loose);
        pile.Put(tray);

        // A tray's contents are walked in their own order and come before the tray itself,
        // although the pile is walked newest first. Count still takes the tray as one item, giving
        // 2 here and not 4.
        Assert.Equal([first, second, tray, loose], pile);
        Assert.Equal(2, pile.Count);

        Assert.True(pile.TryToTake(out var taken));
        Assert.Same(second, taken);
        Assert.Equal(2, pile.Count);
        Assert.True(tray.Owner.ActiveSelf);

        // Taking the last content also sends the tray to the pool, so the position is noted while
        // the item still hangs under it.
        var firstWasAt = first.Owner.Position;
        Assert.True(pile.TryToTake(out taken));
        Assert.Same(first, taken);
        Assert.Equal([loose], pile.Items);
        Assert.False(tray.Owner.ActiveSelf);
        Assert.Equal(1, world.Pool.ReleasedCount(ItemType.Tray));
        Assert.Null(first.Owner.Parent);
        Near.Equal(firstWasAt, first.Owner.Position);
        // The tray will be reused, so no item may remain as its child when it goes back.
        Assert.DoesNotContain(tray.Owner.Children, child => child.GetComponent<PhysicItem>() is not null);
    }

    [Fact]
    public void A_tray_whose_contents_do_not_pass_is_itself_considered()
    {
        var world = new ItemsWorld();
        var pile = world.StackPile();
        var (tray, first, second) = TrayOfTwo(world);
        pile.Put(tray);

        // Wood and rocks inside the tray fail the filter, so the search falls back to the tray,
        // which leaves the pile with its contents still in it.
        Assert.True(pile.TryToTake(item => item.Type == ItemType.Tray, out var taken));

        Assert.Same(tray, taken);
        Assert.Equal(0, pile.Count);
        Assert.Equal([first, second], tray.Items);
    }

    [Fact]
    public void Walking_with_flights_gives_the_flights_newest_first_then_the_landed_items_newest_first()
    {
        var world = new ItemsWorld();
        var pile = world.Pile("Mixed", new StackPileView(), playTransition: true, Vector3.Zero);
        var landedOld = world.Pop(ItemType.Wood, Vector3.Zero);
        var landedNew = world.Pop(ItemType.Rocks, Vector3.Zero);
        // PutForced lands an item without a flight even in a pile that plays transitions, so
        // landed and flying items can be mixed without stepping.
        pile.PutForced(landedOld);
        pile.PutForced(landedNew);
        var flyingOld = world.Pop(ItemType.Wood, Far);
        var flyingNew = world.Pop(ItemType.Wood, Far);
        pile.Put(flyingOld);
        pile.Put(flyingNew);

        Assert.Equal([flyingNew, flyingOld, landedNew, landedOld], pile.GetEnumeratorIncludeTransitions());
        Assert.Equal([landedNew, landedOld], pile);
        Assert.Equal(2, pile.IncomingsCount);
    }

    [Theory]
    [InlineData(false, 1, 2)]
    [InlineData(false, 3, 4)]
    [InlineData(true, 3, 4)]
    public void An_item_landing_beyond_a_full_box_adds_its_units_to_the_oldest_item_and_goes_back_to_the_pool(
        bool flown, int extraUnits, int oldestUnits)
    {
        var world = new ItemsWorld();
        // Wood is 0.4 wide and 0.3 deep, so this box has room for two side by side and the third
        // overflows.
        var pile = world.BoxPile(new Vector3(0.8f, 0f, 0.3f), playTransition: flown);
        var oldest = world.Pop(ItemType.Wood, Far);
        var second = world.Pop(ItemType.Wood, Far);
        pile.PutForced(oldest);
        pile.PutForced(second);
        var extra = world.Pop(ItemType.Wood, Far);
        extra.Count = extraUnits;

        pile.Put(extra);
        // Matters for the flown case, where the units are merged at landing. With 3 extra units
        // the oldest item goes from 1 to 4.
        world.Step(60);

        Assert.Equal(2, pile.Count);
        Assert.Equal([oldest, second], pile.Items);
        Assert.Equal(oldestUnits, oldest.Count);
        Assert.False(extra.Owner.ActiveSelf);
        Assert.Equal(1, world.Pool.ReleasedCount(ItemType.Wood));
        // The pool hands out the very item that was absorbed, with its count back at one and not
        // at the units it carried.
        Assert.Same(extra, world.Pool.Pop(ItemType.Wood));
        Assert.Equal(1, extra.Count);
    }

    [Fact]
    public void A_destroyed_pile_stops_the_flights_coming_to_it()
    {
        var world = new ItemsWorld();
        var pile = world.StackPile(playTransition: true);
        var wood = world.Pop(ItemType.Wood, Far);
        pile.Put(wood);
        world.Step(5);

        // Destroying the pile's object ends the flight but not the flying item, which belongs to
        // the pool's object and not to the pile's.
        pile.Owner.Destroy();
        world.Step(60);

        Assert.Equal(0, pile.Count);
        Assert.Equal(0, world.Transitor.FlightCount);
        Assert.False(wood.Owner.IsDestroyed);
        Assert.Empty(world.Log.Lines);
    }

    /// <summary>
    /// Fills a tray directly, without a pile. Each offset is worked out before the item is added,
    /// so the first lies at x = 0 and the second at x = 0.2; the order of adding is the order the
    /// tray tests expect.
    /// </summary>
    private static (TrayItem Tray, PhysicItem First, PhysicItem Second) TrayOfTwo(ItemsWorld world)
    {
        var tray = (TrayItem)world.Pool.Pop(ItemType.Tray);
        var first = world.Pop(ItemType.Wood, Vector3.Zero);
        var second = world.Pop(ItemType.Rocks, Vector3.Zero);
        foreach (var item in new[] { first, second })
        {
            item.Owner.SetParent(tray.Owner);
            item.Owner.LocalPosition = new Vector3(0.2f * tray.Items.Count, 0.1f, 0f);
            tray.Items.Add(item);
        }

        return (tray, first, second);
    }
}
