/*
 * Runs the extra-hero booster inside a whole test world, stepped frame by frame. Activating it
 * adds a hero to the factory's list; when its time is up that hero is first marked for leaving and
 * later destroyed, and the booster counts as playing until then. A second activation meanwhile
 * adds nobody.
 */
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Boosters;

public sealed class HeroBoosterTests
{
    private const float Frame = 1f / 30f;

    [Fact]
    public void The_extra_hero_works_for_two_minutes_then_leaves_and_the_booster_runs_until_it_has_gone()
    {
        using var world = new TestWorld().StepUntilRunning();
        world.StepFrames(30, Frame);
        var heroes = world.Resolve<IHeroFactory>();
        var booster = world.Resolve<HeroBooster>();
        var before = heroes.Heroes.Count;
        Assert.NotEqual(0, before);

        // Started through the registry but watched through the resolved HeroBooster, so both must
        // lead to the same object.
        world.Resolve<Game.Boosters.Boosters>().Get(BoosterType.AddHero).Activate();
        var extra = booster.CurrentHero!;
        Assert.Equal(before + 1, heroes.Heroes.Count);
        Assert.Contains(extra, heroes.Heroes);
        Assert.Contains("Wanderer", extra.Owner.Name, StringComparison.Ordinal);
        Assert.True(booster.IsPlaying);
        Assert.Equal(120, booster.Duration);

        // 30 * 119 frames of 1/30 s make 119 of the 120 seconds; the remainder is compared rounded
        // to whole seconds, as thousands of float additions drift.
        world.StepFrames(30 * 119, Frame);
        Assert.False(extra.DestroyMarked);
        Assert.Equal(1f, booster.TimeRemain, 0);
        // One frame beyond the last second, so rounding can't leave a sliver of time.
        world.StepFrames(30 + 1, Frame);
        Assert.True(extra.DestroyMarked);
        Assert.True(booster.IsPlaying);
        Assert.Equal(0f, booster.TimeRemain);

        // Leaving takes an unfixed number of frames, so the wait is capped at 3600 frames, or 120
        // s, and a hero that stays fails the test instead of hanging it.
        for (var frame = 0; frame < 30 * 120 && !extra.Destroyed; frame++)
        {
            world.StepFrames(1, Frame);
        }

        Assert.True(extra.Destroyed);
        world.StepFrames(1, Frame);
        Assert.False(booster.IsPlaying);
        Assert.Equal(before, heroes.Heroes.Count);
        Assert.Equal(0, extra.Backpack.ItemsCount);
    }

    [Fact]
    public void A_second_call_while_the_extra_hero_is_here_brings_no_other()
    {
        using var world = new TestWorld().StepUntilRunning();
        var heroes = world.Resolve<IHeroFactory>();
        var booster = world.Resolve<HeroBooster>();

        booster.Activate();
        var count = heroes.Heroes.Count;
        booster.Activate();

        Assert.Equal(count, heroes.Heroes.Count);
    }
}
