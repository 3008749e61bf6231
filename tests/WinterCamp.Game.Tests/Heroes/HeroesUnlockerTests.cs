using WinterCamp.Game.Heroes;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class HeroesUnlockerTests
{
    private const string Wood = "WOOD_STORAGE_1_BUILT";
    private const string Tower = "FIER_TOWER_1_BUILT";
    private const string Gate = "GATE_1_BUILT";

    [Fact]
    public void A_hero_comes_by_the_campfire_when_its_trigger_fires_ahead_of_the_usual_listeners()
    {
        var world = new UnlockWorld(w => [new(w.Trigger(Wood), UnlockWorld.Skin("Ilse"))]);
        var seen = new List<(int Order, int Created)>();
        foreach (var order in new[] { -101, -99, 0 })
        {
            world.Trigger(Wood).AddListener(_ =>
            {
                seen.Add((order, world.Factory.Created.Count));
                return Task.CompletedTask;
            }, order);
        }

        Assert.Empty(world.Factory.Created);
        world.Happen(Wood);

        Assert.Equal([("Ilse", FakeHeroFactory.ByCampfire)], world.Factory.Created);
        Assert.Equal([(-101, 0), (-99, 1), (0, 1)], seen);
    }

    [Fact]
    public void Every_hero_waiting_for_a_trigger_comes_in_table_order_and_only_once()
    {
        var world = new UnlockWorld(w =>
        [
            new(w.Trigger("FirstLaunch"), UnlockWorld.Skin("Mara")),
            new(w.Trigger(Wood), UnlockWorld.Skin("Ilse")),
            new(w.Trigger("FirstLaunch"), UnlockWorld.Skin("Oskar")),
        ]);

        world.Run.Step(frames: 3);

        Assert.Equal([("Mara", FakeHeroFactory.ByCampfire), ("Oskar", FakeHeroFactory.ByCampfire)], world.Factory.Created);
    }

    [Fact]
    public void A_hero_with_a_place_is_brought_in_there_when_its_trigger_fires()
    {
        var world = new UnlockWorld(w => [new(w.Trigger(Wood), UnlockWorld.Skin("Ilse"), w.Trigger(Gate), w.Gate)]);

        world.Happen(Wood);
        world.Happen(Gate);

        Assert.Equal([("Ilse", "Gate")], world.Factory.Created);
    }

    [Fact]
    public void At_start_heroes_whose_triggers_happened_in_an_earlier_run_stand_by_the_campfire_even_with_a_place()
    {
        static HeroUnlockData[] Table(UnlockWorld w) =>
        [
            new(w.Trigger(Wood), UnlockWorld.Skin("Ilse"), interacts: w.Gate),
            new(w.Trigger(Tower), UnlockWorld.Skin("Tomas")),
        ];

        var first = new UnlockWorld(Table);
        first.Happen(Wood);

        var next = first.Restart(Table);

        Assert.Equal([("Ilse", FakeHeroFactory.ByCampfire)], next.Factory.Created);
        next.Happen(Tower);
        Assert.Equal([("Ilse", FakeHeroFactory.ByCampfire), ("Tomas", FakeHeroFactory.ByCampfire)], next.Factory.Created);
    }

    [Fact]
    public void A_hero_whose_expedition_had_not_ended_when_the_game_closed_comes_by_the_campfire_once_it_ends()
    {
        static HeroUnlockData[] Table(UnlockWorld w) => [new(w.Trigger(Wood), UnlockWorld.Skin("Ilse"), w.Trigger(Gate), w.Gate)];

        var first = new UnlockWorld(Table);
        first.Happen(Wood);

        var next = first.Restart(Table);
        Assert.Empty(next.Factory.Created);

        next.Happen(Gate);
        next.Run.Step(frames: 3);

        Assert.Equal([("Ilse", FakeHeroFactory.ByCampfire)], next.Factory.Created);
        Assert.Single(next.Restart(Table).Factory.Created);
    }

    [Fact]
    public void A_hero_whose_expedition_ended_in_an_earlier_run_stands_by_the_campfire_at_start()
    {
        static HeroUnlockData[] Table(UnlockWorld w) => [new(w.Trigger(Wood), UnlockWorld.Skin("Ilse"), w.Trigger(Gate), w.Gate)];
        var first = new UnlockWorld(Table);
        first.Happen(Wood);
        first.Happen(Gate);

        var next = first.Restart(Table);

        Assert.Equal([("Ilse", FakeHeroFactory.ByCampfire)], next.Factory.Created);
    }
}
