/*
 * Checks what the hero factory does over a hero's life: setting stats at creation, passing on
 * later changes of grades and global speed, adjusting walking speed each frame, placing heroes and
 * letting go of destroyed ones. Expected values are read from the same services the factory uses,
 * so the tests hold when balance numbers change. Changes made before creation test the starting
 * values; changes made afterwards test that existing heroes are reached.
 */
using System.Numerics;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class HeroFactoryTests
{
    /// <summary>
    /// The global speed multiplies moving and working but not building, which is compared with the
    /// bare grade value.
    /// </summary>
    [Fact]
    public void A_new_hero_takes_the_grades_values_and_the_global_speed()
    {
        using var world = new HeroFactoryWorld();
        world.Grades.Upgrade(HeroGradesService.MOVE_UPGRADE);
        world.Acceleration.GlobalSpeed = 2f;

        var hero = world.Create();

        var grades = world.Grades;
        Assert.Equal(grades.GetBackpackSizeValue(), hero.Backpack.Capacity);
        Assert.Equal(grades.GetMoveSpeedValue() * 2f, hero.MoveSpeed);
        Assert.Equal(hero.MoveSpeed, hero.MovingAgent!.Speed);
        Assert.Equal(2f, hero.WorkSpeed);
        Assert.Equal(grades.GetCurrentBuildSpeed(), hero.BuildSpeed);
        Assert.Equal(grades.GetAttackRadius(), hero.AttackRadius);
        Assert.Equal(grades.GetSeekingRadius(), hero.SeekingRange);
        Assert.Equal(grades.GetDamage(), hero.Damage);
        Assert.Equal(grades.GetMaxHp(), hero.MaxHp);
        Assert.Equal(hero.MaxHp, hero.Hp);
        Assert.Equal(world.Character.TremblingSpeedMultiplier, hero.TremblingSpeedMultiplier);
    }

    [Fact]
    public void Any_grade_change_sets_every_hero_s_stats_again_and_refills_their_hit_points()
    {
        using var world = new HeroFactoryWorld();
        var heroes = new[] { world.Create("Girl"), world.Create("Boy") };
        foreach (var hero in heroes)
        {
            // Hurts the heroes first; at full health the refill could not be told from hit points
            // left alone.
            hero.Impact(30f, default, default, out _, WeaponType.Claws);
        }

        // Two unrelated changes are made: the coat raises the maximum hit points and the upgrade
        // the build speed. Both must show on heroes that already exist.
        world.Estates.Get("COAT_1").Buy();
        world.Grades.Upgrade(HeroGradesService.BUILD_SPEED_KEY);

        Assert.All(heroes, hero =>
        {
            Assert.Equal(world.Character.Hp[1], hero.MaxHp);
            Assert.Equal(hero.MaxHp, hero.Hp);
            Assert.Equal(world.Grades.GetCurrentBuildSpeed(), hero.BuildSpeed);
        });
        // Makes sure the upgrade really moved the value. If it had not, the comparison above would
        // pass with heroes that were never updated.
        Assert.NotEqual(world.Grades.GetBaseBuildSpeed(), heroes[0].BuildSpeed);
    }

    [Fact]
    public void A_bought_backpack_and_a_movement_upgrade_reach_every_hero()
    {
        using var world = new HeroFactoryWorld();
        var heroes = new[] { world.Create("Girl"), world.Create("Boy") };

        world.Estates.Get("BACKPACK_1").Buy();
        world.Grades.Upgrade(HeroGradesService.MOVE_UPGRADE);

        Assert.All(heroes, hero =>
        {
            Assert.Equal(world.Grades.GetBackpackSizeValue(), hero.Backpack.Capacity);
            Assert.Equal(world.Grades.GetMoveSpeedValue(), hero.MoveSpeed);
        });
        // Both values must have left their starting point, or equality with the grades would prove
        // nothing.
        Assert.NotEqual(Backpack.DefaultCapacity, heroes[0].Backpack.Capacity);
        Assert.NotEqual(world.Grades.GetBaseMoveSpeed(), heroes[0].MoveSpeed);
    }

    [Fact]
    public void A_change_of_the_global_speed_changes_every_hero_s_move_speed_and_work_speed()
    {
        using var world = new HeroFactoryWorld();
        var heroes = new[] { world.Create("Girl"), world.Create("Boy") };

        world.Acceleration.GlobalSpeed = 3f;
        // The agent's speed is set again each frame, so one frame runs before it is compared with
        // the hero's.
        world.Step();

        Assert.All(heroes, hero =>
        {
            Assert.Equal(world.Grades.GetMoveSpeedValue() * 3f, hero.MoveSpeed);
            Assert.Equal(hero.MoveSpeed, hero.MovingAgent!.Speed);
            Assert.Equal(3f, hero.WorkSpeed);
        });
    }

    /// <summary>
    /// The number in the name is the count of heroes at creation, the new one included: the first
    /// gets 1 and the third gets 3.
    /// </summary>
    [Fact]
    public void Heroes_are_kept_in_creation_order_and_named_with_their_count_and_skin()
    {
        using var world = new HeroFactoryWorld();

        var heroes = new[] { world.Create("Boy"), world.Create("Old"), world.Create("Girl") };

        Assert.Equal(heroes, world.Factory.Heroes);
        Assert.Equal("Hero (3 Girl", heroes[2].Owner.Name);
        Assert.Equal("Hero (1 Boy", heroes[0].Owner.Name);
    }

    [Fact]
    public void Each_frame_a_hero_the_cold_has_brought_low_walks_slower_and_the_others_and_newcomers_walk_at_full_speed()
    {
        using var world = new HeroFactoryWorld();
        var cold = world.Create("Girl");
        var warm = world.Create("Boy");
        world.Step();

        // Damage of three quarters of the maximum brings the hero low enough to tremble, which
        // multiplies its walking speed. The hero's own MoveSpeed stays as it was; only the agent
        // is slowed.
        cold.Impact(cold.MaxHp * 0.75f, Vector3.Zero, Vector3.Zero, out _, WeaponType.Snow);
        var newcomer = world.Create("Girl");
        // Zeroed on purpose: the agent can only be back at full speed after the frame if the
        // factory writes it for a hero created since the last one.
        newcomer.MovingAgent!.Speed = 0f;
        world.Step();

        Assert.Equal(cold.MoveSpeed * cold.TremblingSpeedMultiplier, cold.MovingAgent!.Speed);
        Assert.Equal(warm.MoveSpeed, warm.MovingAgent!.Speed);
        Assert.Equal(newcomer.MoveSpeed, newcomer.MovingAgent.Speed);
    }

    [Fact]
    public void A_destroyed_hero_leaves_the_list_and_the_harvesters_and_says_it_was_removed()
    {
        using var world = new HeroFactoryWorld();
        var staying = world.Create("Girl");
        var leaving = world.Create("Boy");
        IInteractor? removed = null;
        leaving.Removed += interactor => removed = interactor;

        leaving.Owner.Destroy();
        // Changes a grade after the destruction and before the next frame, so setting the stats
        // again has to cope with a hero that is gone.
        world.Grades.Upgrade(HeroGradesService.BUILD_SPEED_KEY);
        world.Step();

        Assert.Same(leaving, removed);
        Assert.True(leaving.Destroyed);
        Assert.Equal([staying], world.Factory.Heroes);
        Assert.Equal([staying.Harvester], world.Harvesters.Harvesters);
    }

    /// <summary>
    /// The first hero keeps its standing point, so the second is given another. The dispatcher must
    /// know both points, since that is how they are held as taken.
    /// </summary>
    [Fact]
    public void Heroes_by_the_campfire_take_different_standing_points_round_it_and_face_the_fire()
    {
        using var world = new HeroFactoryWorld();

        var first = world.Factory.CreateNearCampfire(HeroFactoryWorld.Skin("Girl"));
        var second = world.Factory.CreateNearCampfire(HeroFactoryWorld.Skin("Boy"));

        Assert.NotEqual(first.Position, second.Position);
        Assert.All(new[] { first, second }, hero =>
        {
            Assert.Equal(world.Campfire.Settings.StandRadius, Vector3.Distance(hero.Position, HeroFactoryWorld.CampfireAt), 3);
            Assert.True(hero.Owner.ActiveSelf);
            AssertFacesCampfire(hero);
        });
        Assert.Equal(first.Position, world.Dispatcher.WaypointOf(first)!.Position);
        Assert.Equal(second.Position, world.Dispatcher.WaypointOf(second)!.Position);
    }

    /// <summary>
    /// The hero stays inactive until someone shows it, yet it already counts among the factory's
    /// heroes. Its point lies one unit from the place.
    /// </summary>
    [Fact]
    public void A_hero_brought_in_elsewhere_stands_hidden_at_a_point_of_that_place_facing_the_fire()
    {
        using var world = new HeroFactoryWorld();
        var place = world.Scene.CreateObject("Gate");
        place.LocalPosition = new Vector3(-10f, 0f, -6f);

        var hero = world.Factory.CreateNearInteracts(HeroFactoryWorld.Skin(), place);

        Assert.Equal(1f, Vector3.Distance(hero.Position, place.Position), 3);
        Assert.False(hero.Owner.ActiveSelf);
        AssertFacesCampfire(hero);
        Assert.Equal([hero], world.Factory.Heroes);
    }

    /// <summary>
    /// Turns the model's forward axis, +Z, by the hero's rotation and compares it with the level
    /// direction to the fire. A dot product of 1 means the same direction; three decimals allow
    /// about two degrees. Height is dropped because heroes turn on the ground only. A hero standing
    /// exactly at the fire has no direction to it and would fail here.
    /// </summary>
    private static void AssertFacesCampfire(Hero hero)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, hero.Owner.LocalRotation);
        var towards = Vector3.Normalize((HeroFactoryWorld.CampfireAt - hero.Position) with { Y = 0f });
        Assert.Equal(1f, Vector3.Dot(forward, towards), 3);
    }
}
