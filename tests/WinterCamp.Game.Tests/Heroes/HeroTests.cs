/*
 * Exercises a hero made by the camp's own factory: damage and death, trembling from the cold,
 * weapons, construction state, tool upgrades and forced moves. Each test composes its own
 * HeroFactoryWorld, creates a hero in it, acts on the hero or the camp and then reads the hero's
 * state or the events it raised. Health, weapon and construction changes are checked right after
 * the call, while the agent's speed is read only after a world step, since the pace reaches the
 * agent in a frame.
 */
using WinterCamp.Game.Characters;
using WinterCamp.Game.Heroes;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class HeroTests
{
    /// <summary>
    /// The three rows are a survivable blow, one that takes exactly the last point, and one of 250
    /// against 100, which must leave 0 and not -150.
    /// </summary>
    [Theory]
    [InlineData(30f, false, 70f)]
    [InlineData(100f, true, 0f)]
    [InlineData(250f, true, 0f)]
    public void A_blow_takes_hit_points_and_one_that_takes_the_last_of_them_kills(float damage, bool kills, float hpLeft)
    {
        using var world = new HeroFactoryWorld();
        var hero = world.Create();
        hero.MaxHp = hero.Hp = 100f;
        var deaths = new List<IDamageable>();
        hero.Die += deaths.Add;

        hero.Impact(damage, default, default, out var isKill, WeaponType.Claws);

        Assert.Equal(kills, isKill);
        Assert.Equal(kills, hero.IsDead);
        Assert.Equal(hpLeft, hero.Hp);
        // The event must hand over the hero itself, exactly once for a deadly blow and not at all
        // otherwise.
        Assert.Equal(kills ? [hero] : [], deaths);
        Assert.Equal(WeaponType.Claws, hero.LastDamageType);
    }

    [Fact]
    public void A_dead_hero_only_reports_the_kill_again()
    {
        using var world = new HeroFactoryWorld();
        var hero = world.Create();
        var deaths = 0;
        hero.Die += _ => deaths++;
        // A blow equal to the remaining hit points is enough to kill.
        hero.Impact(hero.Hp, default, default, out _, WeaponType.Claws);

        hero.Impact(5f, default, default, out var isKill, WeaponType.Snow);

        Assert.True(isKill);
        Assert.Equal(1, deaths);
        Assert.Equal(0f, hero.Hp);
        // The second blow came from Snow, so a dead hero must answer before the weapon of the last
        // damage is recorded.
        Assert.Equal(WeaponType.Claws, hero.LastDamageType);
    }

    [Fact]
    public void Trembling_from_the_cold_halves_the_pace_and_a_zombie_s_blow_ends_it()
    {
        using var world = new HeroFactoryWorld();
        var hero = world.Create();
        // Taken before the blow, as the full pace that both later checks compare with.
        var speed = hero.MoveSpeed;

        // A blow of 60% leaves 40% of the health, which is under the trembling line; the test with
        // a 40% blow leaves 60% and stays above it.
        hero.Impact(hero.MaxHp * 0.6f, default, default, out _, WeaponType.Snow);
        world.Step();

        Assert.True(hero.IsTrembling);
        Assert.Equal(speed * 0.5f, hero.MovingAgent!.Speed, 4);

        // This blow lowers the health even further below the line, so it is the kind of weapon
        // that ends the trembling, not the hit points.
        hero.Impact(1f, default, default, out _, WeaponType.Claws);
        world.Step();

        Assert.False(hero.IsTrembling);
        Assert.Equal(speed, hero.MovingAgent.Speed, 4);
    }

    /// <summary>
    /// Each share is the expected agent speed over the hero's first pace. A hero that stops
    /// trembling returns to 1, while one that still trembles has its pace times the trembling
    /// multiplier: 0.5 × 0.5 = 0.25 for the halved pace.
    /// </summary>
    [Theory]
    [InlineData("healed", 1f)]
    [InlineData("its health cut to what it has", 1f)]
    [InlineData("its trembling line lowered", 1f)]
    [InlineData("its trembling pace raised", 0.8f)]
    [InlineData("its pace halved", 0.25f)]
    public void A_trembling_hero_s_agent_takes_its_new_pace_the_next_frame_after_it_is(string change, float shareOfPace)
    {
        using var world = new HeroFactoryWorld();
        var hero = world.Create();
        var speed = hero.MoveSpeed;
        hero.Impact(hero.MaxHp * 0.6f, default, default, out _, WeaponType.Snow);
        world.Step();
        // A second frame lets the trembling pace settle, so the change below has to be noticed in
        // a hero that was already trembling.
        world.Step();

        switch (change)
        {
            case "healed":
                hero.Hp = hero.MaxHp;
                break;
            case "its health cut to what it has":
                // The line is relative to the maximum: with the maximum cut to what is left, the
                // hero counts as fully healthy.
                hero.MaxHp = hero.Hp;
                break;
            case "its trembling line lowered":
                // The hero has 40% of its health left, which is above a line of 0.1.
                hero.MaxTremblingHp = 0.1f;
                break;
            case "its trembling pace raised":
                hero.TremblingSpeedMultiplier = 0.8f;
                break;
            default:
                hero.SetMoveSpeed(speed * 0.5f);
                break;
        }

        world.Step();

        Assert.Equal(speed * shareOfPace, hero.MovingAgent!.Speed, 4);
    }

    [Fact]
    public void The_cold_does_not_make_a_hero_above_the_trembling_line_tremble()
    {
        using var world = new HeroFactoryWorld();
        var hero = world.Create();

        hero.Impact(hero.MaxHp * 0.4f, default, default, out _, WeaponType.Snow);
        world.Step();

        Assert.False(hero.IsTrembling);
        Assert.Equal(hero.MoveSpeed, hero.MovingAgent!.Speed);
    }

    /// <summary>
    /// None has no object of its own, so that row expects both the axe and the torch to be hidden.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Axe)]
    [InlineData(WeaponType.Torch)]
    [InlineData(WeaponType.None)]
    public void Setting_a_weapon_shows_only_that_one_and_hides_the_flame(WeaponType shown)
    {
        using var world = new HeroFactoryWorld();
        var hero = world.Create();
        var axe = hero.Owner.CreateChild("Axe");
        var torch = hero.Owner.CreateChild("Torch");
        hero.AddWeapon(WeaponType.Axe, axe);
        hero.AddWeapon(WeaponType.Torch, torch);
        hero.FlamethrowerFx = hero.Owner.CreateChild("Flame");

        hero.SetWeapon(shown);

        Assert.Equal(shown == WeaponType.Axe, axe.ActiveSelf);
        Assert.Equal(shown == WeaponType.Torch, torch.ActiveSelf);
        Assert.False(hero.FlamethrowerFx.ActiveSelf);
        Assert.Equal(shown, hero.CurrentWeapon);
    }

    [Fact]
    public void The_construction_state_is_kept_and_told()
    {
        using var world = new HeroFactoryWorld();
        var hero = world.Create();
        var told = new List<bool>();
        hero.OnChangeConstructionState += told.Add;

        hero.ChangeCostructionbState(true);
        hero.ChangeCostructionbState(false);

        // Both changes must be told in order, and the property must keep the last one.
        Assert.Equal([true, false], told);
        Assert.False(hero.IsConstructionRightNow);
    }

    /// <summary>
    /// The work bench is the counterexample: buying an estate that is not a tool must not set off
    /// the flourish.
    /// </summary>
    [Theory]
    [InlineData("AXE_1", 1)]
    [InlineData("PICKAXE_1", 1)]
    [InlineData("CROWBAR_1", 1)]
    [InlineData("WORK_BENCH_1", 0)]
    public void Building_a_tool_plays_the_hero_s_upgrade_flourish(string estate, int flourishes)
    {
        using var world = new HeroFactoryWorld();
        var hero = world.Create();
        var played = 0;
        hero.ToolUpgraded += _ => played++;

        // The purchase goes through the estate and never touches the hero, so the flourish can
        // come only from the hero watching the estates.
        world.Estates.Get(estate).Buy();

        Assert.Equal(flourishes, played);
    }

    [Fact]
    public void A_destroyed_hero_no_longer_watches_the_tools()
    {
        using var world = new HeroFactoryWorld();
        var hero = world.Create();
        var played = 0;
        hero.ToolUpgraded += _ => played++;

        // The test's own handler stays attached, so a hero still listening after its destruction
        // would raise the count.
        hero.Owner.Destroy();
        world.Estates.Get("AXE_1").Buy();

        Assert.Equal(0, played);
    }

    [Fact]
    public void A_forced_move_takes_a_hero_whose_brain_is_off_there_and_calls_back_on_arrival()
    {
        using var world = new HeroFactoryWorld();
        var hero = world.Create();
        // With the brain off, the forced move does not have to compete with orders the brain would
        // give.
        hero.Owner.GetComponent<HeroBrain>()!.Enabled = false;
        // Null means the callback has not come yet, which keeps that apart from a callback that
        // reports false.
        bool? arrived = null;

        hero.ForcedMoveTo(new(-2f, 0f, -6f), result => arrived = result);
        // Sixty frames of 0.1 s give 6 s for a straight distance of about 6.3 from the origin.
        world.Step(60);

        Assert.True(arrived);
        Assert.Equal(-2f, hero.Position.X, 1);
        Assert.Equal(-6f, hero.Position.Z, 1);
        Assert.Equal(0f, hero.CurrentMoveSpeed);
    }
}
