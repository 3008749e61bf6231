/*
 * Checks zombies from spawning to removal: wandering near their spawn point, burning in heat,
 * leaving it, dying and sinking away. Each test builds its own ZombieWorld and advances game time
 * with Seconds, Frames or Until, which takes a time limit and a description of what is awaited.
 * The results are read from the current state of the ZombieBrain, the zombie's health and the
 * factory's list of enemies. Burns are observed through the HealthChanged event, so its handlers
 * are attached before time moves on.
 */
using System.Numerics;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Winter;
using WinterCamp.Game.Zombies;

namespace WinterCamp.Game.Tests.Zombies;

public sealed class ZombieLifeTests
{
    [Fact]
    public void A_wandering_zombie_rests_and_walks_within_nine_units_of_its_spawn_point()
    {
        using var world = new ZombieWorld(ZombieWorld.Spawn(ZombieWorld.North));
        var point = world.Point(ZombieWorld.North);
        var zombie = world.SpawnedAt(ZombieWorld.North);
        var brain = zombie.GetComponent<ZombieBrain>()!;
        var farthest = 0f;
        var moved = false;
        // The position is sampled once a second, and the brain must be in the wandering state at
        // each sample.
        for (var second = 0; second < 60; second++)
        {
            world.Seconds(1f);
            Assert.IsType<WalkingDead>(brain.GetCurrent());
            var away = Vector3.Distance(zombie.Position, point.Owner.Position);
            farthest = MathF.Max(farthest, away);
            moved |= away > 0.5f;
        }

        // A zombie that stood still would pass the range check below, so movement is required
        // separately.
        Assert.True(moved, "The zombie never left its spawn point");
        Assert.InRange(farthest, 0f, WalkingDead.MaxStride + 0.5f);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_zombie_held_in_heat_burns_a_tenth_of_its_health_every_three_tenths_of_a_second_and_dies_on_the_tenth_burn()
    {
        using var world = new ZombieWorld();
        var zombie = world.Zombie(world.Campfire.Owner.Position + new Vector3(1.5f, 0f, 0f));
        // With its brain running the zombie would walk out of the heat, so it is switched off to
        // hold the zombie there until it dies.
        zombie.GetComponent<ZombieBrain>()!.Enabled = false;
        var burns = new List<(double Time, float Hp)>();
        world.Impacts.HealthChanged += change =>
        {
            if (change.Victim == zombie && change.Cause == WeaponType.Heat)
            {
                burns.Add((world.Resolve<Engine.Time.IFrameClock>().Time, zombie.Hp));
            }
        };

        world.Until(() => zombie.IsDead, 5f, "The zombie's death in the heat");

        Assert.Equal(10, burns.Count);
        for (var i = 0; i < burns.Count; i++)
        {
            // Health is already reduced when the event is raised: the first burn leaves 9/10 of
            // the maximum and the tenth leaves 0.
            Assert.Equal(zombie.MaxHp * (9 - i) / 10f, burns[i].Hp, 3);
        }

        // Ten burns have nine gaps between them, so 9 * 0.3 = 2.7 seconds. One decimal is
        // compared, as burns can only fall on frames.
        Assert.Equal(2.7, burns[^1].Time - burns[0].Time, 1);
        Assert.DoesNotContain(zombie, world.Factory.Enemies);
    }

    [Fact]
    public void A_zombie_in_heat_burns_on_through_its_tenth_burn_when_the_zombie_made_before_it_is_killed()
    {
        using var world = new ZombieWorld();
        var first = world.Zombie(world.Campfire.Owner.Position + new Vector3(1.5f, 0f, 0f));
        var second = world.Zombie(world.Campfire.Owner.Position + new Vector3(-1.5f, 0f, 0f));
        first.GetComponent<ZombieBrain>()!.Enabled = false;
        second.GetComponent<ZombieBrain>()!.Enabled = false;
        var burns = 0;
        world.Impacts.HealthChanged += change => burns += change.Victim == second && change.Cause == WeaponType.Heat ? 1 : 0;
        // The first zombie is killed while the second is partway through its burns, so losing an
        // earlier entry must neither restart nor end the later one's count.
        world.Until(() => burns == 2, 1f, "The first burns");

        // Damage equal to the remaining health is enough to kill, which isKill confirms below.
        world.Impacts.Attack(first, WeaponType.Claws, first.Hp, default, default, out var isKill);
        world.Until(() => second.IsDead, 5f, "The second zombie's death in the heat");

        Assert.True(isKill);
        Assert.Equal(10, burns);
        Assert.Empty(world.Factory.Enemies);
    }

    [Fact]
    public void A_zombie_that_finds_itself_in_heat_walks_out_and_survives_with_its_burns()
    {
        using var world = new ZombieWorld();
        var zombie = world.Zombie(world.Campfire.Owner.Position + new Vector3(1.5f, 0f, 0f));
        var brain = zombie.GetComponent<ZombieBrain>()!;
        var heat = zombie.GetComponent<InsideHeat>()!;
        world.Until(() => brain.GetCurrent() is MoveToNearestWinterArea, 0.5f, "The heat alarm");

        // Being outside is not enough; the brain must also have gone back to wandering.
        world.Until(() => !heat.Inside && brain.GetCurrent() is WalkingDead, 5f, "The way out of the heat");

        Assert.False(zombie.IsDead);
        // At least one point must be lost and one left, so the zombie was burnt but did not die.
        Assert.InRange(zombie.Hp, 1f, zombie.MaxHp - 1f);
        // Further wandering shows that the zombie does not stray back into a deadly stay in the
        // heat.
        world.Seconds(10f);
        Assert.False(zombie.IsDead, "The zombie wandered back into the heat and burnt");
    }

    [Fact]
    public void A_killed_zombie_staggers_back_smouldering_sinks_into_the_snow_and_is_removed()
    {
        using var world = new ZombieWorld();
        var zombie = world.Zombie(new Vector3(20f, 0f, -20f));
        var brain = zombie.GetComponent<ZombieBrain>()!;
        world.Seconds(0.5f);

        world.Kill(zombie);

        // The zombie leaves both lists at once, before another frame runs, although its body stays
        // in the world until it has sunk.
        Assert.DoesNotContain(zombie, world.Factory.Enemies);
        Assert.DoesNotContain(zombie, world.Resolve<FighterRoster>().Zombies);
        world.Frames(2);
        Assert.IsType<ZombieDeadState>(brain.GetCurrent());
        Assert.True(zombie.Burnout!.ActiveSelf);
        var lowest = 0f;
        world.Until(
            () =>
            {
                // The condition also records the lowest height on each check. Once the owner is
                // destroyed its position is not read, and the last value is kept.
                lowest = MathF.Min(lowest, zombie.Owner.IsDestroyed ? lowest : zombie.Owner.Position.Y);
                return zombie.Owner.IsDestroyed;
            },
            6f,
            "The zombie's removal");
        // The body must sink at least 2.5 units before removal and may pass SinkDepth by no more
        // than 0.01.
        Assert.InRange(lowest, ZombieDeadState.SinkDepth - 0.01f, -2.5f);
        Assert.Null(brain.GetCurrent());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_zombie_named_with_a_running_number_from_zero()
    {
        using var world = new ZombieWorld();
        var first = world.Zombie(new Vector3(20f, 0f, -20f));
        var second = world.Zombie(new Vector3(-20f, 0f, -20f));

        Assert.Equal(ZombieTemplate.Name + " (0)", first.Owner.Name);
        Assert.Equal(ZombieTemplate.Name + " (1)", second.Owner.Name);
    }

    [Theory]
    [InlineData("Roar", typeof(BeScaring))]
    [InlineData("Shake", typeof(ZombieShakeSomething))]
    [InlineData("Wander", typeof(WalkingDead))]
    public void A_spawn_point_sets_what_its_zombie_does_there(string behaviour, Type state)
    {
        using var world = new ZombieWorld(ZombieWorld.Spawn(ZombieWorld.North, behaviour: behaviour));
        var zombie = world.SpawnedAt(ZombieWorld.North);
        // Gives the zombie time to spawn and take up the state its spawn point asks for.
        world.Seconds(2f);

        Assert.IsType(state, zombie.GetComponent<ZombieBrain>()!.GetCurrent());
        Assert.Empty(world.Errors);
    }
}
