/*
 * Tests how BattlePositioner groups fighters into battles and how a battle picks targets and gives
 * out move orders. Fake fighters stand along the X axis, so the difference of their x values is
 * their distance. Time comes from a hand-moved clock: Step advances it and then ticks the
 * positioner, which drops the fallen, ends battles and sends orders to subscribers. Joining a
 * battle and leaving the roster take effect without a tick.
 */
using System.Numerics;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Combat;

public sealed class BattleTests
{
    private readonly SteppedClock clock = new();
    private readonly FighterRoster roster = new();
    private readonly BattlePositioner positioner;

    public BattleTests() => positioner = new BattlePositioner(clock, roster);

    [Fact]
    public void A_zombie_and_a_hero_form_a_battle_each_aiming_at_the_other_and_a_second_hero_joins_it()
    {
        var zombie = Zombie(0f);
        var hero = Hero(10f);
        var second = Hero(12f);

        var battle = positioner.GetOrCreateBattle(hero, zombie);
        // The zombie is already fighting, so the second hero joins that battle, and the count of
        // formed battles stays at one.
        var joined = positioner.GetOrCreateBattle(second, zombie);

        Assert.NotNull(battle);
        Assert.Same(battle, joined);
        Assert.Single(positioner.Battles);
        Assert.Equal([hero, zombie, second], battle.Participants);
        Assert.Same(zombie, battle.GetTarget(hero));
        Assert.Same(zombie, battle.GetTarget(second));
        Assert.Same(hero, battle.GetTarget(zombie));
        Assert.Equal(1, positioner.FormedCount);
    }

    [Fact]
    public void When_the_last_zombie_falls_the_battle_ends_once_and_is_dropped()
    {
        var zombie = Zombie(0f);
        var hero = Hero(2f);
        var battle = positioner.GetOrCreateBattle(hero, zombie)!;
        var ended = 0;
        battle.BattleEnded += () => ended++;

        zombie.Kill();
        Step();
        // A second step after the end shows that BattleEnded isn't raised again.
        Step();

        Assert.Equal(1, ended);
        Assert.Empty(positioner.Battles);
        Assert.Empty(battle.Participants);
        Assert.Null(positioner.GetBattle(hero));
        Assert.Equal(1, positioner.EndedCount);
    }

    /// <summary>
    /// The attack radius is 3 here, so the band runs from 1 to 3. At 0.5 the hero is too close,
    /// 2.99 is still fine, and exactly 3 already counts as outside.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(2f, false)]
    [InlineData(2.99f, false)]
    [InlineData(3f, true)]
    [InlineData(8f, true)]
    public void A_fighter_is_ordered_to_move_only_outside_the_band_between_a_third_and_a_whole_attack_radius(float distance, bool ordered)
    {
        var zombie = Zombie(0f);
        var hero = Hero(distance);
        var battle = positioner.GetOrCreateBattle(hero, zombie)!;
        var orders = new List<Vector3>();
        battle.Subscribe(hero, orders.Add);
        // Subscribing can deliver an order at once, so the list is emptied to count just what the
        // step sends.
        orders.Clear();

        Step();

        Assert.Equal(ordered, orders.Count > 0);
    }

    [Fact]
    public void A_far_hero_is_sent_to_an_attack_radius_short_of_its_zombie_and_reordered_at_most_every_tenth_of_a_second()
    {
        var zombie = Zombie(0f);
        var hero = Hero(10f);
        var battle = positioner.GetOrCreateBattle(hero, zombie)!;
        var orders = new List<Vector3>();
        battle.Subscribe(hero, orders.Add);
        orders.Clear();

        // Twelve steps of 1/60 s make 0.2 s, room for two orders at one per tenth of a second.
        for (var i = 0; i < 12; i++)
        {
            Step(1f / 60f);
        }

        Assert.Equal(2, orders.Count);
        // The zombie stands at 0, so the goal is one attack radius from it on the hero's side.
        Assert.Equal(new Vector3(hero.AttackRadius, 0f, 0f), orders[0]);
    }

    [Fact]
    public void A_fighter_that_joins_standing_well_is_told_to_stay_where_it_stands()
    {
        var zombie = Zombie(0f);
        var hero = Hero(2f);
        var battle = positioner.GetOrCreateBattle(hero, zombie)!;
        Step();
        var orders = new List<Vector3>();

        battle.Subscribe(hero, orders.Add);

        Assert.Equal([hero.Position], orders);
        // Having no order at all is as good as an order to the hero's own place.
        Assert.Equal(hero.Position, battle.PositionOrderOf(hero) ?? hero.Position);
    }

    [Fact]
    public void An_order_without_a_path_keeps_the_fighter_where_it_stands_and_tells_it_nothing()
    {
        var zombie = Zombie(0f);
        var hero = Hero(10f);
        hero.Feet.HasPath = false;
        var battle = positioner.GetOrCreateBattle(hero, zombie)!;
        var orders = new List<Vector3>();
        battle.Subscribe(hero, orders.Add);
        orders.Clear();

        Step();

        Assert.Empty(orders);
        // The unreachable goal isn't kept; the order falls back to the hero's own position, while
        // the subscriber hears nothing.
        Assert.Equal(hero.Position, battle.PositionOrderOf(hero));
    }

    /// <summary>
    /// The second zombie stands one unit from the hero in both rows. At 3.2 the old target is kept
    /// although farther, at 3.3 it is given up; the margin over the reach of 3 keeps a fighter from
    /// flitting between targets.
    /// </summary>
    [Theory]
    [InlineData(3.2f, false)]
    [InlineData(3.3f, true)]
    public void A_fighter_switches_to_a_nearer_zombie_only_once_it_stands_farther_than_its_reach_and_a_little_from_its_target(float fromFirst, bool switches)
    {
        var first = Zombie(0f);
        var hero = Hero(fromFirst);
        var battle = positioner.GetOrCreateBattle(hero, first)!;
        var nearer = Zombie(fromFirst + 1f);

        // The target is chosen anew on joining, so no step is needed before the check.
        battle.AddFighter(nearer);

        Assert.Same(switches ? nearer : first, battle.GetTarget(hero));
    }

    [Fact]
    public void A_fallen_target_is_replaced_by_the_nearest_zombie_left()
    {
        var near = Zombie(1f);
        var hero = Hero(0f);
        var battle = positioner.GetOrCreateBattle(hero, near)!;
        var far = Zombie(-5f);
        // The first zombie, one unit away, is within reach, so the hero doesn't turn to this one
        // until the step after the kill.
        battle.AddFighter(far);

        near.Kill();
        Step();

        Assert.Same(far, battle.GetTarget(hero));
        Assert.False(battle.Contains(near));
    }

    [Fact]
    public void A_fighter_that_leaves_the_world_leaves_its_battle_and_its_enemies_turn_to_another()
    {
        var zombie = Zombie(0f);
        var leaving = Hero(1f);
        var staying = Hero(4f);
        roster.Add(leaving);
        var battle = positioner.GetOrCreateBattle(zombie, leaving)!;
        battle.AddFighter(staying);

        // The positioner hears of the removal from the roster, so the battle lets the hero go with
        // no tick in between.
        roster.Remove(leaving);

        Assert.False(battle.Contains(leaving));
        Assert.Same(staying, battle.GetTarget(zombie));
    }

    [Fact]
    public void With_no_hero_to_fight_no_battle_forms_and_nothing_fails()
    {
        var zombies = new IFighter[] { Zombie(0f), Zombie(1f) };

        // A missing enemy, a group from one side and an empty group all give null instead of an
        // exception.
        Assert.Null(positioner.GetOrCreateBattle(zombies[0], null));
        Assert.Null(positioner.FormBattle(zombies));
        Assert.Null(positioner.FormBattle([]));
        Step();

        Assert.Empty(positioner.Battles);
    }

    [Fact]
    public void A_group_is_put_in_one_battle_joining_the_one_a_member_already_fights()
    {
        var wanderer = Zombie(30f);
        var guard = Hero(31f);
        var running = positioner.GetOrCreateBattle(guard, wanderer)!;
        var raiders = new IFighter[] { Zombie(0f), Zombie(1f) };
        // The guard comes last in the group, so the search for a running battle can't stop at the
        // first member.
        var heroes = new IFighter[] { Hero(5f), guard };

        var battle = positioner.FormBattle([.. raiders, .. heroes]);

        Assert.Same(running, battle);
        Assert.Single(positioner.Battles);
        // The wanderer wasn't in the group, yet it has to stay in the battle the others join.
        Assert.All(raiders.Concat(heroes).Append(wanderer), fighter => Assert.True(battle!.Contains(fighter)));
    }

    private static FakeFighter Zombie(float x) => new("zombie", FighterTeam.Zombies, new Vector3(x, 0f, 0f));

    private static FakeFighter Hero(float x) => new("hero", FighterTeam.Heroes, new Vector3(x, 0f, 0f));

    private void Step(float seconds = 0.2f)
    {
        // The clock goes first because orders are spaced by its time; 0.2 s is longer than the
        // tenth of a second between orders, so one step is enough to get one.
        clock.Advance(seconds);
        positioner.Tick();
    }
}
