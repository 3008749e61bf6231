/*
 * Walks a hero through its daily round of idling by the fire, gathering, delivering and idling
 * again, with the interruptions of being switched off and of a level-up dance. An order comes from
 * free room in the wood storage, so Capacity decides whether and how long a hero gathers.
 * StateTrail records the states passed through, while Until steps the loop to the moment a test
 * wants to look at or change something.
 */
using System.Numerics;
using WinterCamp.Game.Content;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class EverydayCycleTests
{
    /// <summary>
    /// What ends the gathering: enough wood for the order, a full backpack or an empty spot.
    /// </summary>
    public enum Stop
    {
        OrderMet,
        BackpackShrunk,
        SpotEmptied,
    }

    [Fact]
    public void A_new_hero_starts_idle_and_goes_to_stand_by_the_campfire()
    {
        using var world = new HeroWorld();
        var hero = world.Hero(at: new Vector3(5f, 0f, 5f));

        Assert.IsType<HeroIdle>(hero.Current);
        world.Seconds(3f);

        Assert.IsType<HeroIdle>(hero.Current);
        var point = world.Dispatcher.WaypointOf(hero.Hero);
        Assert.NotNull(point);

        // The fire is carved out of the walkable snow, so a hero stands on the walkable cell nearest its point of the ring.
        Assert.InRange(Vector3.Distance(hero.Hero.Position, point.Position), 0f, CampNavigation.CellSize);
        var ring = world.Campfire.Settings.StandRadius;
        // One cell either way, since the hero may stand up to a cell from its point on the ring.
        Assert.InRange(Vector3.Distance(hero.Hero.Position, world.Campfire.Owner.Position), ring - CampNavigation.CellSize, ring + CampNavigation.CellSize);
        Assert.False(hero.Agent.IsMoving);
    }

    [Fact]
    public void An_order_takes_the_hero_from_idle_to_the_spot_then_to_the_storage_and_back_to_idle()
    {
        using var world = new HeroWorld();
        var tree = world.Spot(ItemType.Wood, 10, new Vector3(8f, 0f, 8f));
        world.Wood.Capacity = 3;
        var hero = world.Hero();
        var trail = new StateTrail(hero, world.Loop);

        // Waiting for idle as well as the third log lets the trail end with the return to
        // HeroIdle.
        world.Until(() => world.Wood.Count == 3 && hero.Current is HeroIdle, 30f, "Three logs stored");

        Assert.Equal(["HeroIdle", "Gathering", "DeliverItems", "HeroIdle"], trail.Names);
        // Ten charges less the three logs ordered: the hero takes no more than the storage has
        // room for.
        Assert.Equal(7, tree.Charges);
        Assert.Null(hero.Harvester.Request);
        Assert.Equal(0, hero.Backpack.ItemsCount);
        world.Seconds(2f);
        Assert.IsType<HeroIdle>(hero.Current);
        Assert.Empty(world.Sink.At(Engine.Logging.LogLevel.Error));
    }

    [Theory]
    [InlineData(Stop.OrderMet, 2)]
    [InlineData(Stop.BackpackShrunk, 1)]
    [InlineData(Stop.SpotEmptied, 1)]
    public void Gathering_hands_over_to_delivering_when_the_order_is_met_the_backpack_is_full_or_the_spot_is_empty(Stop stop, int delivered)
    {
        using var world = new HeroWorld();
        var tree = world.Spot(ItemType.Wood, 10, new Vector3(6f, 0f, 6f));
        // Room for two ends the gathering by itself. Room for ten never does here, so in the other
        // cases only the change made after the first log can end it.
        world.Wood.Capacity = stop == Stop.OrderMet ? 2 : 10;
        var hero = world.Hero();
        world.Until(() => hero.Backpack.ItemsCount == 1, 20f, "The first log");

        if (stop == Stop.BackpackShrunk)
        {
            // With one log already inside, a capacity of 1 makes the backpack full at once.
            hero.Backpack.Capacity = 1;
        }
        else if (stop == Stop.SpotEmptied)
        {
            tree.Charges = 0;
        }

        world.Until(() => hero.Current is not Gathering, 20f, "The end of gathering");
        Assert.IsType<DeliverItems>(hero.Current);
        world.Until(() => hero.Current is HeroIdle, 20f, "The delivery");
        // Logs may still be in flight to the storage when the hero turns idle, so they are counted
        // only after landing.
        world.StepUntilLanded();
        Assert.Equal(delivered, world.Wood.Count);
    }

    [Fact]
    public void A_hero_with_a_full_backpack_waits_at_the_spot_until_its_items_have_landed_then_delivers()
    {
        using var world = new HeroWorld();
        world.Spot(ItemType.Wood, 10, new Vector3(6f, 0f, 6f));
        world.Wood.Capacity = 10;
        var hero = world.Hero(capacity: 2);
        world.Until(() => hero.Backpack.ItemsCount == 2, 20f, "A full backpack");

        // ItemsCount already includes items still flying to the hero, so the backpack is full
        // before the last has landed, and the hero must not walk off yet.
        Assert.True(hero.Backpack.IncomingsCount > 0);
        Assert.IsType<Gathering>(hero.Current);
        world.Until(() => hero.Current is not Gathering, 2f, "The end of gathering");

        Assert.Equal(0, hero.Backpack.IncomingsCount);
        Assert.IsType<DeliverItems>(hero.Current);
    }

    [Fact]
    public void A_hero_switched_off_freezes_and_starts_again_from_idle_when_switched_back_on()
    {
        using var world = new HeroWorld();
        world.Spot(ItemType.Wood, 10, new Vector3(6f, 0f, 6f));
        world.Wood.Capacity = 10;
        var hero = world.Hero();
        world.Until(() => hero.Backpack.ItemsCount == 1, 20f, "The first log");
        var gathering = hero.Brain.Gathering;

        hero.Brain.Enabled = false;
        var progress = gathering.Progress;
        world.Seconds(2f);

        // Switching off keeps the state and its progress as they were; switching on again starts
        // from idle and does not resume them.
        Assert.Same(gathering, hero.Current);
        Assert.Equal(progress, gathering.Progress);
        hero.Brain.Enabled = true;
        world.Frames(3);
        Assert.IsType<HeroIdle>(hero.Current);
    }

    [Fact]
    public void A_new_player_level_sends_a_working_hero_dancing_for_eight_seconds_and_then_back_to_idle()
    {
        using var world = new HeroWorld();
        world.Spot(ItemType.Wood, 10, new Vector3(6f, 0f, 6f));
        world.Wood.Capacity = 10;
        var hero = world.Hero();
        var trail = new StateTrail(hero, world.Loop);
        world.Until(() => hero.Backpack.ItemsCount == 1, 20f, "The first log");

        world.Player.LevelUp();
        // The dance waits for the swing in hand to finish, hence up to 1.5 s and not the next
        // frame.
        world.Until(() => hero.Current is LevelUpDance, 1.5f, "The dance once the swing in hand is over");
        var start = world.Loop.Clock.Time;
        world.Until(() => hero.Current is not LevelUpDance, 10f, "The end of the dance");

        // Eight seconds, with some room because the state is only looked at between frames.
        Assert.InRange(world.Loop.Clock.Time - start, 7.95, 8.1);
        Assert.IsType<HeroIdle>(hero.Current);
        Assert.Equal(["HeroIdle", "Gathering", "LevelUpDance", "HeroIdle"], trail.Names);
        Assert.False(hero.Hero.IsConstructionRightNow);
    }
}
