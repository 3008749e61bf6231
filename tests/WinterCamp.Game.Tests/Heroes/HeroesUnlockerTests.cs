/*
 * Plays the unlocking of heroes through whole runs of the camp. A world is built from a few hero
 * lines, Happen buys the estate behind a trigger and lets a frame pass, and Created tells who came
 * and where they stand now. Restart opens another run on the same save folder, which separates a
 * trigger firing now from one that fired earlier.
 */
namespace WinterCamp.Game.Tests.Heroes;

public sealed class HeroesUnlockerTests
{
    private const string Wood = "WOOD_STORAGE_1_BUILT";
    private const string Tower = "FIER_TOWER_1_BUILT";
    private const string Gate = UnlockWorld.GateTrigger;

    [Fact]
    public void A_hero_comes_by_the_campfire_when_its_trigger_fires_ahead_of_the_usual_listeners()
    {
        using var world = new UnlockWorld(UnlockWorld.Hero("Ilse", Wood));
        var seen = new List<(int Order, int Created)>();
        // Each listener notes how many heroes exist when it is called. The one at -101 sees 0 and
        // those at -99 and 0 see 1, so the hero is made between the first two.
        foreach (var order in new[] { -101, -99, 0 })
        {
            world.Trigger(Wood).AddListener(_ =>
            {
                seen.Add((order, world.Factory.Heroes.Count));
                return Task.CompletedTask;
            }, order);
        }

        Assert.Empty(world.Created);
        world.Happen(Wood);

        Assert.Equal([("Ilse", UnlockWorld.ByCampfire)], world.Created);
        Assert.Equal([(-101, 0), (-99, 1), (0, 1)], seen);
    }

    [Fact]
    public void Every_hero_waiting_for_a_trigger_comes_in_table_order_and_only_once()
    {
        using var world = new UnlockWorld(
            UnlockWorld.Hero("Mara", "FirstLaunch"),
            UnlockWorld.Hero("Ilse", Wood),
            UnlockWorld.Hero("Oskar", "FirstLaunch"));

        // Extra frames give a repeated unlock time to show; Ilse stays away because her trigger's
        // estate is never bought.
        world.Step(frames: 3);

        Assert.Equal([("Mara", UnlockWorld.ByCampfire), ("Oskar", UnlockWorld.ByCampfire)], world.Created);
    }

    [Fact]
    public void A_hero_with_a_place_is_brought_in_there_when_its_trigger_fires()
    {
        using var world = new UnlockWorld(UnlockWorld.Hero("Ilse", Wood, expedition: Gate));

        world.Happen(Wood);
        world.Happen(Gate);

        // Places are read at this moment, so the gate's trigger has neither made a second Ilse nor
        // moved the first from her start place.
        Assert.Equal([("Ilse", UnlockWorld.StartPlaceOf("Ilse"))], world.Created);
    }

    [Fact]
    public void At_start_heroes_whose_triggers_happened_in_an_earlier_run_stand_by_the_campfire_and_the_others_still_wait()
    {
        using var first = new UnlockWorld(UnlockWorld.Hero("Ilse", Wood), UnlockWorld.Hero("Tomas", Tower));
        first.Happen(Wood);

        using var next = first.Restart();

        Assert.Equal([("Ilse", UnlockWorld.ByCampfire)], next.Created);
        next.Happen(Tower);
        Assert.Equal([("Ilse", UnlockWorld.ByCampfire), ("Tomas", UnlockWorld.ByCampfire)], next.Created);
    }

    [Fact]
    public void A_hero_whose_expedition_had_not_ended_when_the_game_closed_comes_by_the_campfire_once_it_ends()
    {
        using var first = new UnlockWorld(UnlockWorld.Hero("Ilse", Wood, expedition: Gate));
        first.Happen(Wood);

        using var next = first.Restart();
        // Her own trigger lies in the past but the gate's does not, so she is neither by the
        // campfire nor at her start place.
        Assert.Empty(next.Created);

        next.Happen(Gate);
        next.Step(frames: 3);

        Assert.Equal([("Ilse", UnlockWorld.ByCampfire)], next.Created);
        // By the third run both triggers are in the past, and the two together must still bring
        // one hero.
        using var third = next.Restart();
        Assert.Single(third.Created);
    }

    [Fact]
    public void A_hero_whose_expedition_ended_in_an_earlier_run_stands_by_the_campfire_at_start()
    {
        using var first = new UnlockWorld(UnlockWorld.Hero("Ilse", Wood, expedition: Gate));
        first.Happen(Wood);
        first.Happen(Gate);

        using var next = first.Restart();

        Assert.Equal([("Ilse", UnlockWorld.ByCampfire)], next.Created);
    }
}
