/*
 * Checks how a hero turns work time into items: which tool a spot calls for, how many items a hit
 * hands over, and what happens to the order when a spot runs short. Most tests build a camp, put
 * spots and a store's capacity in place before adding the hero, then run frames until a condition
 * holds or time runs out. The yield tests share one slow-swing camp, whose round timings let the
 * expected progress be worked out by hand.
 */
using System.Numerics;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class GatheringTests
{
    /// <summary>
    /// Progress is counted in items and grows by whole frames, so it rarely lands on the exact
    /// figure. At half a second per item, 0.05 stands for 0.025 s of work.
    /// </summary>
    private const float Tolerance = 0.05f;

    /// <summary>
    /// The item type alone does not decide the tool: wood gives an axe under "Attack Wood" but bare
    /// hands under the pickup key.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Wood, "Attack Wood", WeaponType.Axe)]
    [InlineData(ItemType.Rocks, "Attack Rocks", WeaponType.Pickaxe)]
    [InlineData(ItemType.Iron, "Attack Iron", WeaponType.Crowbar)]
    [InlineData(ItemType.Food, "Attack Food", WeaponType.None)]
    [InlineData(ItemType.Wood, Gathering.PickupAnimationKey, WeaponType.None)]
    [InlineData(ItemType.Iron, Gathering.PickupAnimationKey, WeaponType.None)]
    public void The_tool_in_hand_follows_the_spot(ItemType type, string animationKey, WeaponType weapon)
    {
        using var world = new HeroWorld();

        Assert.Equal(weapon, Gathering.GetWeaponTypeForSpot(new KeyedSpot(world.Scene.CreateObject("spot"), type, animationKey)));
    }

    /// <summary>
    /// The first hit comes at 0.9 s, when 0.9 / 0.5 = 1.8 units are done: one item is granted and
    /// 0.8 stays. The remaining 0.3 s of the swing adds 0.6, making 1.4. The next hit adds 1.8,
    /// making 3.2: three items are granted and 0.2 stays.
    /// </summary>
    [Fact]
    public void Items_are_granted_only_on_hits_as_many_as_whole_units_of_progress_have_grown()
    {
        using var world = LongSwings();
        world.Spot(ItemType.Wood, 20, new Vector3(4f, 0f, 4f));
        world.Wood.Capacity = 10;
        var hero = world.Hero(capacity: 10);
        var gathering = hero.Brain.Gathering;
        var grants = new List<(int Count, float ProgressAfter)>();
        var progressAtSecondSwing = float.NaN;
        var lastProgress = 0f;
        var lastCount = 0;
        world.EachFrame(
            () =>
            {
                var granted = hero.Backpack.ItemsCount - lastCount;
                lastCount = hero.Backpack.ItemsCount;
                if (granted > 0)
                {
                    grants.Add((granted, gathering.Progress));
                }

                // A frame without a grant in which progress stands still marks the change of
                // swings, so the previous frame's value is what the first swing ended with. The
                // NaN check keeps the first such frame only.
                if (granted == 0 && grants.Count == 1 && float.IsNaN(progressAtSecondSwing) && gathering.Progress < lastProgress + 0.001f)
                {
                    progressAtSecondSwing = lastProgress;
                }

                lastProgress = gathering.Progress;
                return grants.Count == 2;
            },
            20f,
            "Two hits that grant");

        Assert.Equal(1, grants[0].Count);
        Assert.InRange(grants[0].ProgressAfter, 0.8f - Tolerance, 0.8f + Tolerance);
        Assert.InRange(progressAtSecondSwing, 1.4f - Tolerance, 1.4f + Tolerance);
        Assert.Equal(3, grants[1].Count);
        Assert.InRange(grants[1].ProgressAfter, 0.2f - Tolerance, 0.2f + Tolerance);
    }

    /// <summary>
    /// The first hit takes one of the three charges. At the second, progress is 3.2 but two charges
    /// are left, so two are granted and 1.2 stays. Store and backpack both hold ten, which leaves
    /// the spot as the only limit.
    /// </summary>
    [Fact]
    public void A_hit_grants_only_what_the_spot_still_has_and_the_rest_of_the_progress_stays()
    {
        using var world = LongSwings();
        var tree = world.Spot(ItemType.Wood, 3, new Vector3(4f, 0f, 4f));
        world.Wood.Capacity = 10;
        var hero = world.Hero(capacity: 10);
        var gathering = hero.Brain.Gathering;
        world.Until(() => hero.Backpack.ItemsCount == 1, 20f, "The first hit");

        world.Until(() => hero.Backpack.ItemsCount > 1, 3f, "The second hit");

        Assert.Equal(3, hero.Backpack.ItemsCount);
        Assert.Equal(0, tree.Charges);
        Assert.InRange(gathering.Progress, 1.2f - Tolerance, 1.2f + Tolerance);
    }

    [Fact]
    public void A_spot_running_dry_before_the_order_is_met_leaves_promised_only_what_the_hero_carries_and_another_hero_takes_the_rest()
    {
        using var world = new HeroWorld();
        var near = world.Spot(ItemType.Wood, 3, new Vector3(4f, 0f, 0f));
        world.Spot(ItemType.Wood, 10, new Vector3(-9f, 0f, 0f));
        world.Wood.Capacity = 3;
        var first = world.Hero("Mara");
        world.Until(() => first.Current is Gathering, 1f, "The first order");
        Assert.Equal(3, first.Harvester.Request!.GoalCount);
        // Lowered after the order for three was given, so the promise has to shrink while the work
        // is under way.
        near.Charges = 1;

        world.Until(() => first.Current is DeliverItems, 20f, "The delivery of what the spot had left");

        Assert.Equal(1, first.Harvester.Request!.GoalCount);
        Assert.Equal(1, world.Manager.GetExpectedItemsCount(world.Wood, null));
        // The store wants three and one is on its way, so an order for two is left. The second
        // hero must get it before the first one delivers, hence the check that the first is still
        // carrying.
        var second = world.Hero("Oskar");
        world.Until(() => second.Current is Gathering, 1f, "An order for the rest while the first hero carries its log");
        Assert.IsType<DeliverItems>(first.Current);
        Assert.Equal(2, second.Harvester.Request!.GoalCount);
    }

    [Fact]
    public void The_tool_shows_while_working_and_is_put_away_when_the_work_is_done()
    {
        using var world = new HeroWorld();
        world.Spot(ItemType.Rocks, 10, new Vector3(4f, 0f, 4f));
        // With room for two, the first stone does not finish the order, so the hero can be caught
        // with the tool still in hand.
        world.Rocks.Capacity = 2;
        var hero = world.Hero();

        world.Until(() => hero.Backpack.ItemsCount == 1, 20f, "The first stone");
        Assert.Equal(WeaponType.Pickaxe, hero.Hero.CurrentWeapon);
        world.Until(() => hero.Current is DeliverItems, 20f, "Carrying the stones");
        Assert.Equal(WeaponType.None, hero.Hero.CurrentWeapon);
    }

    /// <summary>A camp where one unit takes half a second and every swing lasts 1.2 s with its hit 0.9 s in.</summary>
    private static HeroWorld LongSwings()
    {
        var world = new HeroWorld(new AnimationClip("long swing", 1.2f, events: 0.75f));
        world.Grades.GatheringTime = 0.5f;
        return world;
    }

    /// <summary>
    /// Naming the interface again makes calls through IItemsSpot reach the method below. With "new"
    /// alone they would still run the base method, and the key under test would be ignored.
    /// </summary>
    private sealed class KeyedSpot(SceneObject transform, ItemType type, string animationKey) : FakeSpot(transform, type, 1, 1f), IItemsSpot
    {
        public new string GetAnimationKey() => animationKey;
    }
}
