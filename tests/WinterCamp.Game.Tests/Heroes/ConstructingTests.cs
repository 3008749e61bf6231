/*
 * Follows a hero through construction: hammering on the shed, lighting the first campfire, waiting
 * at a site that lacks items and leaving it for a new order. StartBuildingFromConstructionStep
 * goes straight to the work, so hits add to TimeProgress at once, while StartBuilding first waits
 * in Gathering until the receivers have their items. The tests watch the builder's state and
 * TimeProgress frame by frame, next to the hero's state, weapon and IsConstructionRightNow flag.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class ConstructingTests
{
    [Fact]
    public void A_hero_without_an_order_hammers_while_the_builder_builds_each_hit_paying_the_time_worked_times_its_speeds()
    {
        using var world = new HeroWorld();
        var hero = world.Hero();
        hero.Hero.BuildSpeed = 1.5f;
        // Together the speeds make 1.5 * 0.8 = 1.2, the factor expected between time worked and
        // progress paid.
        hero.Hero.WorkSpeed = 0.8f;
        world.Builder.StartBuildingFromConstructionStep(world.Estates.Get(HeroWorld.ShedKey), 0f);
        world.Until(() => hero.Hero.IsConstructionRightNow, 10f, "Hammering");
        // The trail begins once the hero is hammering, so its first name is Constructing and not
        // the idle before it.
        var trail = new StateTrail(hero, world.Loop);
        var lastTime = world.Loop.Clock.Time;
        var lastProgress = world.Builder.TimeProgress;
        var paid = new List<(double Worked, float Paid)>();

        world.EachFrame(
            () =>
            {
                // TimeProgress moves only on a hit. The check of the state keeps a change that
                // comes with the end of the construction from being taken for one.
                if (world.Builder.State == BuilderState.Building && world.Builder.TimeProgress != lastProgress)
                {
                    paid.Add((world.Loop.Clock.Time - lastTime, world.Builder.TimeProgress - lastProgress));
                    lastTime = world.Loop.Clock.Time;
                    lastProgress = world.Builder.TimeProgress;
                }

                return world.Builder.State == BuilderState.None;
            },
            10f,
            "The shed finished");

        Assert.True(paid.Count >= 3, "Several hits");
        // A hit 0.5 s after the last one pays 0.6.
        Assert.All(paid, hit => Assert.Equal(hit.Worked * 1.2, hit.Paid, 0.001));
        Assert.True(world.Estates.Get(HeroWorld.ShedKey).IsBought);
        world.Frames(2);
        Assert.IsType<HeroIdle>(hero.Current);
        Assert.False(hero.Hero.IsConstructionRightNow);
        Assert.Equal(WeaponType.None, hero.Hero.CurrentWeapon);
        Assert.Equal([nameof(Constructing), nameof(HeroIdle)], trail.Names);
    }

    [Fact]
    public void The_first_campfire_is_lit_with_the_torch_ten_units_of_work_a_hit()
    {
        using var world = new HeroWorld();
        var hero = world.Hero(at: new Vector3(3f, 0f, 3f));
        world.Builder.StartBuildingFromConstructionStep(world.Estates.Get(Constructing.FirstCampfireKey), 0f);
        var progress = new List<float>();
        var weapons = new HashSet<WeaponType>();

        world.EachFrame(
            () =>
            {
                // The first hit is any progress above zero; later ones must differ from the last
                // recorded value while the builder is still Building. A change that comes as the
                // campfire is finished is therefore left out of the expected 10 and 20.
                if (progress.Count == 0 ? world.Builder.TimeProgress > 0f : progress[^1] != world.Builder.TimeProgress && world.Builder.State == BuilderState.Building)
                {
                    progress.Add(world.Builder.TimeProgress);
                    weapons.Add(hero.Hero.CurrentWeapon);
                }

                return world.Estates.Get(Constructing.FirstCampfireKey).IsBought;
            },
            30f,
            "The first campfire lit");

        Assert.Equal([10f, 20f], progress);
        // A set, so one entry means the torch was in hand at each recorded hit.
        Assert.Equal([WeaponType.Torch], weapons);
        Assert.False(hero.Hero.IsConstructionRightNow);
        world.Until(() => hero.Current is not Constructing, 2f, "The end of the lighting");
        Assert.Equal(WeaponType.None, hero.Hero.CurrentWeapon);
    }

    [Fact]
    public void While_the_site_lacks_items_that_nobody_brings_the_hero_comes_straight_back_and_works_once_they_are_in()
    {
        using var world = new HeroWorld();
        var hero = world.Hero();
        var trail = new StateTrail(hero, world.Loop);
        // The world has no wood spot, so the site stays short of items until the test puts them
        // in.
        world.Builder.StartBuilding(world.Estates.Get(HeroWorld.ShedKey));

        world.Seconds(2f);

        // Two visits prove that the hero left the site and came back, and did not simply stay in
        // one state.
        Assert.True(trail.Count(nameof(Constructing)) >= 2, "It looked at the site more than once");
        Assert.False(hero.Hero.IsConstructionRightNow);
        Assert.Equal(0f, world.Builder.TimeProgress);
        for (var i = 0; i < 2; i++)
        {
            Assert.True(world.Builder.Receivers[ItemType.Wood].Put(world.Item(ItemType.Wood)));
        }

        // The second log completes the cost, and the builder changes state within Put, before
        // another frame runs.
        Assert.Equal(BuilderState.Building, world.Builder.State);
        world.Until(() => world.Builder.TimeProgress > 0f, 10f, "Work on the shed");
        Assert.True(hero.Hero.IsConstructionRightNow);
        Assert.Empty(world.Sink.At(LogLevel.Error));
    }

    [Fact]
    public void A_construction_ordered_the_moment_the_last_is_approved_takes_the_hero_off_the_hammer_to_gather_its_cost()
    {
        using var world = new HeroWorld();
        var hero = world.Hero();
        // Ordered from inside the approval event, so the builder goes from one construction to the
        // next with no idle time for the hero to notice.
        world.Builder.BuildingApproved += _ => world.Builder.StartBuilding(world.Estates.Get(Game.Estates.Builder.WorkbenchKey));
        world.Builder.StartBuildingFromConstructionStep(world.Estates.Get(HeroWorld.ShedKey), 0f);
        world.Until(() => world.Estates.Get(HeroWorld.ShedKey).IsBought, 30f, "The shed");

        Assert.Equal(BuilderState.Gathering, world.Builder.State);
        world.Until(() => !hero.Hero.IsConstructionRightNow && hero.Current is not Constructing, 2f, "The hero leaving the hammer");
    }
}
