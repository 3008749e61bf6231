/*
 * Checks how cold drains heroes away from the campfire and how heat, or the hero's own healing
 * state, restores them. Each test builds its own HeroWorld, places heroes by the fire or out in
 * the snow, and steps the game loop with Seconds, Frames or Until. Switching Brain off keeps a
 * hero where it was put, so only cold and heat act on it; tests that leave it on follow the state
 * changes instead. Results are read from Hp, the Current state and the HealthChanged event of
 * AttackImpactHandler.
 */
using System.Numerics;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Core;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class ColdAndHealingTests
{
    /// <summary>
    /// Nearly 20 units from the origin along the ground; the tests need it to lie outside the
    /// campfire's heat.
    /// </summary>
    private static readonly Vector3 OutInTheSnow = new(14f, 0f, 14f);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    [InlineData(0f)]
    public void A_hero_out_in_the_snow_loses_its_coats_cold_damage_every_game_second(float coldDamage)
    {
        using var world = new HeroWorld();
        world.Grades.ColdDamage = coldDamage;
        var cold = world.Hero(at: OutInTheSnow);
        var warm = world.Hero(at: world.Campfire.Owner.Position + new Vector3(1f, 0f, 0f));
        cold.Brain.Enabled = false;
        warm.Brain.Enabled = false;
        var causes = new List<WeaponType>();
        // Changes to the warm hero are stored as None, so the count of Snow below holds the cold
        // hero's losses alone.
        world.Resolve<AttackImpactHandler>().HealthChanged += change => causes.Add(change.Victim == cold.Hero ? change.Cause : WeaponType.None);
        var seconds = 0;
        // Expected losses are worked out from the ticks counted here and not from the five seconds
        // run, because the tick's phase decides whether four or five fall inside.
        world.Resolve<IGameTimeService>().EverySecondTick += () => seconds++;

        world.Seconds(5f);

        Assert.InRange(seconds, 4, 5);
        // At 0.4 a tick, five ticks leave 98 and four leave 98.4.
        Assert.Equal(100f - (coldDamage * seconds), cold.Hero.Hp, 3);
        Assert.Equal(100f, warm.Hero.Hp);
        Assert.Equal(coldDamage * seconds, world.Resolve<WinterTakeDamage>().HealthLost, 3);
        // With zero cold damage no change may be reported at all, not even one of zero size.
        Assert.Equal(coldDamage > 0f ? seconds : 0, causes.Count(cause => cause == WeaponType.Snow));
        Assert.Equal(coldDamage > 0f, cold.Hero.LastDamageType == WeaponType.Snow);
    }

    [Fact]
    public void A_hero_the_cold_has_brought_below_half_its_health_shivers_as_it_walks_and_stops_once_warmed()
    {
        using var world = new HeroWorld();
        world.Grades.ColdDamage = 1f;
        var hero = world.Hero(at: OutInTheSnow);
        var walking = hero.Hero.Owner.GetComponent<HeroWalkingAnimator>()!;
        hero.Brain.Enabled = false;
        // Half a point above half of 100, so a single tick of 1 brings it to 49.5 and across the
        // threshold.
        hero.Hero.Hp = 50.5f;

        world.Until(() => hero.Hero.Hp < 50f, 1.1f, "A cold tick");
        // The frame after the change gives the walking animator a chance to see the new health.
        world.Frames(1);
        Assert.True(walking.IsTrembling);

        // The hero has to walk to the fire by itself, which it can't do with its brain off.
        hero.Brain.Enabled = true;
        world.Until(() => hero.Hero.Hp >= 50f, 30f, "Warming up at the fire");
        world.Frames(1);
        Assert.False(walking.IsTrembling);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Heat_heals_a_hero_three_hundredths_every_three_tenths_of_a_second_but_not_during_a_raid(bool raid)
    {
        using var world = new HeroWorld();
        var hero = world.Hero(at: world.Campfire.Owner.Position + new Vector3(1f, 0f, 0f));
        hero.Brain.Enabled = false;
        world.Frames(2);
        hero.Hero.Hp = 50f;
        world.Raid.IsRaidActive = raid;
        var heals = 0;
        world.Resolve<AttackImpactHandler>().HealthChanged += change => heals++;

        world.Seconds(0.95f);

        // Three intervals of 0.3 s fit into 0.95 s, but their phase is not fixed, so two to four
        // heals pass. During a raid the tolerance drops to zero and a single heal fails the test.
        Assert.Equal(raid ? 0 : 3, heals, (a, b) => Math.Abs(a - b) <= (raid ? 0 : 1));
        // Tied to the heals counted, so it holds whatever the phase: three heals of 3 give 59.
        Assert.Equal(50f + (3f * heals), hero.Hero.Hp, 3);
    }

    [Fact]
    public void A_hero_left_at_the_fire_goes_on_healing_when_the_one_before_it_leaves_the_camp()
    {
        using var world = new HeroWorld();
        // Created first, so the hero that stays is the later of the two.
        var leaving = world.Hero("Leaving", at: world.Campfire.Owner.Position + new Vector3(-1f, 0f, 0f));
        var staying = world.Hero("Staying", at: world.Campfire.Owner.Position + new Vector3(1f, 0f, 0f));
        leaving.Brain.Enabled = false;
        staying.Brain.Enabled = false;
        world.Frames(2);
        staying.Hero.Hp = 50f;
        // Slightly longer than one 0.3 s interval, so at least one heal lands before the other
        // hero goes.
        world.Seconds(0.35f);
        var healed = staying.Hero.Hp;
        Assert.True(healed > 50f, "The hero was not healed before the other left");

        leaving.Hero.Owner.Destroy();
        world.Seconds(0.95f);

        // Two to four heals of 3 points, with a hundredth on either side for float rounding.
        Assert.InRange(staying.Hero.Hp - healed, 5.99f, 12.01f);
    }

    [Fact]
    public void A_hero_stepping_into_heat_between_the_heals_of_another_is_healed_on_arrival()
    {
        using var world = new HeroWorld();
        var warm = world.Hero("Warm", at: world.Campfire.Owner.Position + new Vector3(1f, 0f, 0f));
        var cold = world.Hero("Cold", at: OutInTheSnow);
        warm.Brain.Enabled = false;
        cold.Brain.Enabled = false;
        var warmHeals = 0;
        world.Resolve<AttackImpactHandler>().HealthChanged += change => warmHeals += change.Victim == warm.Hero ? 1 : 0;
        // Stopping right on the warm hero's second heal leaves nearly a whole interval before its
        // third, so the frames run below fall between two of its heals.
        world.Until(() => warmHeals == 2, 1f, "The warm hero's heals");
        cold.Hero.Hp = 50f;

        cold.Hero.Owner.Position = world.Campfire.Owner.Position + new Vector3(-1f, 0f, 0f);
        world.Frames(3);

        // Still two, which shows that the newcomer's heal did not come with a heal of the warm
        // hero.
        Assert.Equal(2, warmHeals);
        Assert.True(cold.Hero.Hp > 50f, "The hero that stepped into heat waited for the other's next heal");
    }

    [Fact]
    public void The_healer_forgets_a_hero_who_has_left_the_camp()
    {
        using var world = new HeroWorld();
        var healer = world.Resolve<HeroesHealer>();
        var staying = world.Hero("Staying", at: world.Campfire.Owner.Position + new Vector3(1f, 0f, 0f));
        var leaving = world.Hero("Leaving", at: world.Campfire.Owner.Position + new Vector3(-1f, 0f, 0f));
        world.Frames(2);
        // Compared as a difference, so the test does not depend on how many heroes the healer
        // starts with.
        var known = healer.Known;

        leaving.Hero.Owner.Destroy();
        world.Frames(2);

        Assert.Equal(known - 1, healer.Known);
        Assert.False(staying.Hero.Owner.IsDestroyed);
    }

    [Fact]
    public void A_hero_brought_down_to_a_fifth_of_its_health_by_the_cold_leaves_its_work_heals_at_the_fire_and_goes_back()
    {
        using var world = new HeroWorld();
        world.Grades.ColdDamage = 1f;
        // Gathering this slow keeps the hero at the spot, so the cold and not a finished log ends
        // its work.
        world.Grades.GatheringTime = 100f;
        world.Spot(ItemType.Wood, 10, OutInTheSnow);
        world.Wood.Capacity = 5;
        var hero = world.Hero();
        world.Until(() => hero.Current is Gathering && Vector3.Distance(hero.Hero.Position, OutInTheSnow) < 3f, 30f, "Work in the snow");
        // Two ticks above a fifth of 100: the first leaves 21, where the hero must go on working,
        // and the second leaves exactly 20, where it must go.
        hero.Hero.Hp = 22f;

        world.Until(() => hero.Hero.Hp < 22f, 1.1f, "A cold tick");
        world.Seconds(0.5f);
        Assert.IsType<Gathering>(hero.Current);
        world.Until(() => hero.Hero.Hp <= 20f, 1.1f, "The next cold tick");
        world.Until(() => hero.Current is HealingNearCampfire, 1f, "The run to the fire");

        // Exactly 20 shows that the threshold itself counts as weak, and that no further tick or
        // heal came before the change of state.
        Assert.Equal(20f, hero.Hero.Hp);
        Assert.Same(hero.Brain.Healing, hero.Current);
        Assert.True(hero.Hero.IsNeutral);
        // Either state will do, since an idle hero may already have taken up the wood order again.
        world.Until(() => hero.Current is HeroIdle or Gathering, 30f, "The hero's return to its work");
        Assert.Equal(hero.Hero.MaxHp, hero.Hero.Hp);
        Assert.False(hero.Hero.IsNeutral);
        Assert.Empty(world.Sink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_fallen_hero_is_healed_by_the_fire_outside_raids_and_gets_up()
    {
        using var world = new HeroWorld();
        var hero = world.Hero(at: OutInTheSnow);
        world.Seconds(0.5f);

        // Damage equal to the hero's current health kills it whatever that health is.
        hero.Hero.Impact(hero.Hero.Hp, default, default, out var isKill, WeaponType.Claws);
        world.Until(() => hero.Current is HealingNearCampfire, 0.5f, "The fall");

        Assert.True(isKill);
        // Brain.Dead is also a HealingNearCampfire, so the wait above can't tell a fall from a
        // weak hero's run; comparing instances does.
        Assert.Same(hero.Brain.Dead, hero.Current);
        Assert.True(hero.Hero.IsNeutral);
        world.Until(() => hero.Hero.IsHealing, 20f, "The walk to the fire");
        // Healing starts while the hero still counts as dead; it gets up only with full health, as
        // the next checks show.
        Assert.True(hero.Hero.IsDead);
        world.Until(() => !hero.Hero.IsDead, 12f, "Getting up");
        Assert.Equal(hero.Hero.MaxHp, hero.Hero.Hp);
        Assert.False(hero.Hero.IsNeutral);
        Assert.False(hero.Hero.IsHealing);
        world.Frames(2);
        Assert.IsType<HeroIdle>(hero.Current);
    }

    [Fact]
    public void A_crowd_of_fallen_heroes_too_big_for_the_fires_points_heals_round_it_all_at_once_each_in_a_place_of_its_own()
    {
        using var world = new HeroWorld();
        // Rows of five, one unit apart: hero 7 is offset by 2 along x and, by integer division, 1
        // along z.
        var crowd = Enumerable.Range(0, 20).Select(i => world.Hero($"Hero {i}", at: OutInTheSnow + new Vector3(i % 5, 0f, i / 5))).ToList();
        world.Seconds(0.5f);

        foreach (var hero in crowd)
        {
            hero.Hero.Impact(hero.Hero.Hp, default, default, out _, WeaponType.Claws);
        }

        world.Until(() => crowd.All(hero => hero.Hero.IsHealing), 30f, "The whole crowd healing");
        var places = crowd.Select(hero => hero.Hero.Position).ToList();
        // Skip(i + 1) pairs each place only with later ones, so none is measured against itself;
        // 20 places give 190 distances.
        var nearest = places.SelectMany((place, i) => places.Skip(i + 1).Select(other => Vector3.Distance(place, other))).Min();
        Assert.True(nearest > 0.8f, $"two healing heroes stand {nearest} apart");
        world.Until(() => crowd.All(hero => !hero.Hero.IsDead), 12f, "Getting up");
        Assert.All(crowd, hero => Assert.Equal(hero.Hero.MaxHp, hero.Hero.Hp));
        Assert.Empty(world.Sink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_weak_hero_who_falls_on_its_way_to_the_fire_stays_down_until_healed()
    {
        using var world = new HeroWorld();
        var hero = world.Hero(at: OutInTheSnow);
        world.Seconds(0.5f);
        // Below a fifth of 100 but above zero, so the hero runs to the fire alive, in
        // Brain.Healing.
        hero.Hero.Hp = 15f;
        world.Until(() => hero.Current == hero.Brain.Healing, 1f, "The run to the fire");

        hero.Hero.Impact(hero.Hero.Hp, default, default, out _, WeaponType.Claws);
        world.Until(() => hero.Current == hero.Brain.Dead, 1f, "The fall");

        Assert.True(hero.Hero.IsDead);
        world.Until(() => !hero.Hero.IsDead, 30f, "Getting up");
        Assert.Equal(hero.Hero.MaxHp, hero.Hero.Hp);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_fire_heat_heals_quietly_and_during_a_raid_the_hero_heals_itself_for_all_to_see(bool raid)
    {
        using var world = new HeroWorld();
        var hero = world.Hero();
        // Time to settle by the fire before the raid flag and the wound are set.
        world.Seconds(3f);
        world.Raid.IsRaidActive = raid;
        hero.Hero.Hp = 10f;
        world.Until(() => hero.Hero.IsHealing, 5f, "Healing at the fire");
        var heals = new List<HealthChange>();
        world.Resolve<AttackImpactHandler>().HealthChanged += heals.Add;
        var before = hero.Hero.Hp;

        world.Seconds(1f);

        // One second holds three or four heals of 3 points, hence 9 to 12 with a little room for
        // rounding.
        Assert.InRange(hero.Hero.Hp - before, 9f, 12.1f);
        Assert.NotEmpty(heals);
        // The last value is true for heat's quiet heal and false in a raid, when the hero heals
        // itself. Any other victim, cause or flag among the changes fails the test.
        Assert.All(heals, heal => Assert.Equal(new HealthChange(hero.Hero, WeaponType.Heal, !raid), heal));
    }
}
