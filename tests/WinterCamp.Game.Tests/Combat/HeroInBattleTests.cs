/*
 * Lets a hero fight a FakeFighter zombie inside a HeroWorld and checks the fight through its
 * visible results. A battle begins when BattlePositioner pairs the two fighters, and the hero's
 * state then follows as the world is stepped. Because the change takes some frames, each test
 * waits with Until, which has a time limit, before it asserts.
 */
using System.Numerics;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Tests.Heroes;

namespace WinterCamp.Game.Tests.Combat;

public sealed class HeroInBattleTests
{
    [Fact]
    public void A_hero_walks_up_to_its_zombie_strikes_it_with_the_torch_until_it_falls_then_goes_back_to_idle()
    {
        using var world = new HeroWorld();
        // Damage of 10 against a zombie with 20 hp means one blow cannot finish it, which is why
        // at least two are expected below.
        world.Grades.Damage = 10f;
        var hero = world.Hero(at: new Vector3(4f, 0f, 6f));
        var zombie = new FakeFighter("zombie", FighterTeam.Zombies, new Vector3(10f, 0f, 6f)) { Hp = 20f, MaxHp = 20f };
        var blows = new List<HealthChange>();
        // Subscribed before the battle exists, so the first blow is in the list too.
        world.Resolve<AttackImpactHandler>().HealthChanged += blows.Add;
        var positioner = world.Resolve<BattlePositioner>();
        world.Seconds(0.5f);

        var battle = positioner.GetOrCreateBattle(zombie, hero.Hero)!;
        world.Until(() => hero.Current is InBattle, 1f, "The hero's battle trigger");
        Assert.Equal(WeaponType.Torch, hero.Hero.CurrentWeapon);
        world.Until(() => zombie.IsDead, 20f, "The zombie's fall");

        Assert.True(blows.Count >= 2, $"{blows.Count} blows");
        Assert.All(blows, blow => Assert.Equal(new HealthChange(zombie, WeaponType.Torch, false), blow));
        Assert.InRange(Vector3.Distance(hero.Hero.Position, zombie.Position), 0f, InBattle.ReachShare * hero.Hero.AttackRadius);
        world.Until(() => hero.Current is HeroIdle, 1f, "The end of the battle");
        Assert.Empty(positioner.Battles);
        Assert.Empty(battle.Participants);
        Assert.Equal(WeaponType.None, hero.Hero.CurrentWeapon);
        Assert.Empty(world.Sink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_hero_that_joins_already_standing_well_fights_where_it_stands_without_walking_off()
    {
        using var world = new HeroWorld();
        var hero = world.Hero(at: new Vector3(6f, 0f, 6f));
        // With the brain off during these frames, the start position is read before the hero can
        // act on the zombie, which stands only 0.6 away.
        hero.Brain.Enabled = false;
        world.Frames(2);
        var zombie = new FakeFighter("zombie", FighterTeam.Zombies, new Vector3(6.6f, 0f, 6f));
        var start = hero.Hero.Position;
        hero.Brain.Enabled = true;

        world.Resolve<BattlePositioner>().GetOrCreateBattle(zombie, hero.Hero);
        world.Until(() => hero.Current is InBattle, 1f, "The hero's battle trigger");
        world.Until(() => zombie.Hp < zombie.MaxHp, 5f, "The first blow");

        Assert.InRange(Vector3.Distance(hero.Hero.Position, start), 0f, 0.05f);
    }
}
