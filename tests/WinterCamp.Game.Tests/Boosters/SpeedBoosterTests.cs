/*
 * Checks how long the speed-up lasts and what it does to a running world. The duration is picked
 * by how many times the booster was used: saved values come first, then a base that grows by a
 * power. While it plays, the global speed and the heroes' work and walking double, but the game
 * clock doesn't. The use count starts from zero in a new world, even on the same save directory.
 */
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Core;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Boosters;

public sealed class SpeedBoosterTests
{
    /// <summary>
    /// With these values the first use lasts 3 s and the second 4 s, so a run fits in a few hundred
    /// frames.
    /// </summary>
    private static readonly SpeedUpSettings Short = new() { DefaultBaseDuration = 2f, DefaultPowerIncrease = 1.5f, SavedDurationValues = [3, 4] };

    /// <summary>
    /// Four uses give 180 from the saved list, where the formula would give 175. Five give 120 *
    /// 1.1^5 = 193.26, cut to 193, and seven give 233.85, cut and not rounded to 233.
    /// </summary>
    [Theory]
    [InlineData(0, 120)]
    [InlineData(1, 132)]
    [InlineData(4, 180)]
    [InlineData(5, 193)]
    [InlineData(6, 212)]
    [InlineData(7, 233)]
    public void Each_use_of_a_run_lasts_the_listed_seconds_then_a_growing_base_cut_to_whole_seconds(int timesUsed, int seconds) =>
        Assert.Equal(seconds, new SpeedUpSettings().DurationOf(timesUsed));

    [Fact]
    public void The_speed_up_doubles_the_camp_for_its_frame_time_and_the_game_clock_runs_on_as_ever()
    {
        using var world = ShortWorld();
        world.StepFrames(60);
        var booster = world.Resolve<Game.Boosters.Boosters>().Get(BoosterType.SpeedUp);
        var speed = world.Resolve<IAccelerationService>();
        var clock = world.Resolve<IGameTimeService>();
        var hero = world.Resolve<IHeroFactory>().Heroes[0];
        var walking = hero.MoveSpeed;
        var startSecond = clock.ElapsedSeconds;

        booster.Activate();
        Assert.True(booster.IsPlaying);
        Assert.Equal(2f, speed.GlobalSpeed);
        Assert.Equal(2f, hero.WorkSpeed);
        Assert.Equal(2f * walking, hero.MoveSpeed, 3);
        // 120 frames are two of the three seconds. The clock moves on by 2 and not 4, so the
        // doubled speed stays out of game time.
        world.StepFrames(60 * 2);
        Assert.Equal(1f, booster.TimeRemain, 1);
        Assert.Equal(2, clock.ElapsedSeconds - startSecond);
        // The last second plus two frames, to get past float rounding.
        world.StepFrames(60 + 2);

        Assert.False(booster.IsPlaying);
        Assert.Equal(0f, booster.TimeRemain);
        Assert.Equal(1f, speed.GlobalSpeed);
        Assert.Equal(walking, hero.MoveSpeed, 3);
        // Duration now tells the length of the next use, the second saved value.
        Assert.Equal(4, booster.Duration);
    }

    [Fact]
    public void Every_way_to_the_speed_up_is_the_same_one_so_a_second_start_while_it_runs_neither_stacks_nor_extends_it()
    {
        using var world = ShortWorld();
        var fromRegistry = world.Resolve<Game.Boosters.Boosters>().Get(BoosterType.SpeedUp);
        var speed = world.Resolve<IAccelerationService>();
        Assert.Same(world.Resolve<SpeedBooster>(), fromRegistry);

        fromRegistry.Activate();
        world.StepFrames(60);
        // One second in, 2 s remain; a restart would put it back to 3 or more, and stacking would
        // raise the speed above 2.
        world.Resolve<SpeedBooster>().Activate();
        Assert.Equal(2f, fromRegistry.TimeRemain, 1);
        world.StepFrames(60 * 2 + 2);

        Assert.False(fromRegistry.IsPlaying);
        Assert.Equal(1f, speed.GlobalSpeed);
        Assert.Equal(4, fromRegistry.Duration);
    }

    [Fact]
    public void A_new_run_starts_again_from_the_first_duration()
    {
        using var first = new TestWorld().StepUntilRunning();
        first.Resolve<SpeedBooster>().Activate();
        Assert.Equal(132, first.Resolve<SpeedBooster>().Duration);
        // The first world is quit before the second opens its save directory, so a carried-over
        // count would show up as 132.
        first.Game.Lifetime.OnApplicationQuit();

        using var second = new TestWorld(first.SaveDir).StepUntilRunning();
        Assert.Equal(120, second.Resolve<SpeedBooster>().Duration);
    }

    private static TestWorld ShortWorld() =>
        new TestWorld(overrides: container => container.Replace(new BoosterSettings { SpeedUpSettings = Short, BoosterHero = new HeroSkin("Wanderer", new(250, 220, 170)) })).StepUntilRunning();
}
