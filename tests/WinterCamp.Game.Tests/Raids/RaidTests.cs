/*
 * Plays raids in a ZombieWorld from the countdown to their outcome, with and without heroes and
 * across a restart. Each test hands the world its raid kinds, subscribes to Started or Finished
 * before the raid can come, and then steps with Until, whose limit is a little longer than the
 * expected wait. The outcomes Defeated, TimeUp and Stuck are told apart through the Finished
 * event, so a raid that ends for the wrong reason fails the test.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;
using WinterCamp.Game.Core;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Raids;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Tests.Zombies;
using WinterCamp.Game.Zombies;
using RaidService = WinterCamp.Game.Raids.Raids;

namespace WinterCamp.Game.Tests.Raids;

public sealed class RaidTests
{
    [Fact]
    public void The_first_raid_comes_one_full_countdown_after_its_kind_unlocks_and_not_at_once()
    {
        using var world = new ZombieWorld(raids: ZombieWorld.Raid("FirstLaunch", 0));
        var started = new List<int>();
        world.RaidService.Started += raid => started.Add(raid.GameSecondStart);
        // A positive countdown is the first sign that the raid has been scheduled, so the clock
        // read next is the moment the 30 seconds are counted from.
        world.Until(() => world.RaidService.NextRaidCountdown > 0f, 2f, "The raid's schedule");
        var scheduledAt = world.Clock.ElapsedSeconds;

        world.Until(() => started.Count > 0, 32f, "The first raid");

        Assert.Equal([scheduledAt + 30], started);
    }

    [Fact]
    public void The_most_advanced_unlocked_raid_kind_is_the_one_that_comes()
    {
        // Both kinds unlock with the same trigger, so only their rank separates them; two Runners
        // show that the second kind was chosen.
        using var world = new ZombieWorld(raids: ZombieWorld.Raid("FirstLaunch", 0) + "," + ZombieWorld.Raid("FirstLaunch", 1, 1));

        world.Until(() => world.RaidService.IsRaidActive, 33f, "The first raid");

        var raiders = world.RaidService.CurrentRaid!.Enemies;
        Assert.Equal(2, raiders.Count);
        Assert.All(raiders, raider => Assert.Equal("Runner", raider.Preset.Name));
    }

    [Fact]
    public void A_raid_puts_the_fire_out_marches_on_it_is_fought_by_every_hero_and_ends_as_its_last_raider_falls()
    {
        using var world = new ZombieWorld(raids: ZombieWorld.Raid("FirstLaunch", 0, 0));
        var finished = new List<RaidOutcome>();
        world.RaidService.Finished += (_, outcome) => finished.Add(outcome);
        world.Until(() => world.RaidService.IsRaidActive, 33f, "The raid");
        // The radius is read as soon as the raid is active, while the fire has not yet shrunk, and
        // serves as the reference for both the dying and the relit fire.
        var litRadius = world.Campfire.Collider.Radius;
        // A copy of the list, so the checks after the battle look at the same heroes who were
        // called to it, even if the camp's own list changes.
        var heroes = world.Heroes.Heroes.ToArray();
        Assert.NotEmpty(heroes);
        world.Until(() => heroes.All(hero => hero.Owner.GetComponent<HeroBrain>()!.GetCurrent() is DefenceCampfire), 1f, "The heroes' call to the fire");
        world.Seconds(2.5f);
        Assert.True(world.Campfire.Collider.Radius < litRadius, "The fire did not go out");

        world.Until(() => world.RaidService.IsRaidFightReady, 30f, "The raid's battle");
        world.Until(() => finished.Count > 0, 60f, "The end of the raid");

        Assert.Equal([RaidOutcome.Defeated], finished);
        Assert.False(world.RaidService.IsRaidActive);
        Assert.All(heroes, hero => Assert.False(hero.IsDead));
        // One more frame lets the save requested at the end of the raid reach the file, which is
        // then read directly from disk.
        world.Frames(1);
        var file = SaveFile.Open(Path.Combine(world.SaveDir, FileSaveLoad.FileName), new Logger());
        Assert.True(file.TryGet<int>(GameTimeService.ELAPSED_SECONDS_SAVE_KEY, out var clock));
        Assert.Equal(world.Clock.ElapsedSeconds, clock);
        Assert.True(file.TryGet<float>(RaidService.NEXT_RAID_TIME_SAVE_KEY, out var next));
        // The next raid is counted from the end of this one: its saved time is the saved clock
        // plus a full 30 seconds.
        Assert.Equal(clock + 30f, next);
        // The fire needs time to grow back and the heroes to leave their defence, so both are
        // checked only after 3.5 seconds.
        world.Seconds(3.5f);
        Assert.Equal(litRadius, world.Campfire.Collider.Radius, 2);
        Assert.All(heroes, hero => Assert.IsNotType<DefenceCampfire>(hero.Owner.GetComponent<HeroBrain>()!.GetCurrent()));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_march_that_never_comes_near_enough_still_forms_the_battle_at_its_time_limit_and_the_heroes_win_it()
    {
        // A battle radius of 0.5 is too small for the marching raiders to meet, which leaves the
        // time limit as the only way to form the battle.
        using var world = new ZombieWorld(raids: ZombieWorld.Raid("FirstLaunch", 0), battleStartRadius: 0.5f);
        var outcomes = new List<RaidOutcome>();
        world.RaidService.Finished += (_, outcome) => outcomes.Add(outcome);
        world.Until(() => world.RaidService.IsRaidActive, 33f, "The raid");
        var start = world.RaidService.CurrentRaid!.TimeStart;

        world.Until(() => world.RaidService.IsRaidFightReady, 45f, "The raid's battle");

        var formedAfter = world.Resolve<Engine.Time.IFrameClock>().Time - start;
        // The battle is due 2 + 40 = 42 seconds after TimeStart; the margins of 0.1 and 0.2 allow
        // for whole frames.
        Assert.InRange(formedAfter, 2f + 40f - 0.1f, 2f + 40f + 0.2f);
        world.Until(() => outcomes.Count > 0, 45f, "The end of the raid");
        Assert.Equal([RaidOutcome.Defeated], outcomes);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_raid_on_a_camp_with_no_hero_forms_no_battle_and_ends_at_its_time_limit_without_an_error()
    {
        // Without heroes nobody can defeat the raiders, so the raid has to run out its time.
        using var world = new ZombieWorld(raids: ZombieWorld.Raid("FirstLaunch", 0, 0), heroes: false);
        var outcomes = new List<RaidOutcome>();
        world.RaidService.Finished += (_, outcome) => outcomes.Add(outcome);
        world.Until(() => world.RaidService.IsRaidActive, 33f, "The raid");

        world.Until(() => outcomes.Count > 0, 92f, "The end of the raid");

        Assert.Equal([RaidOutcome.TimeUp], outcomes);
        Assert.Empty(world.Heroes.Heroes);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_raid_whose_raiders_are_all_stuck_far_from_the_fire_ends_when_they_have_been_stuck_long_enough()
    {
        using var world = new ZombieWorld(raids: ZombieWorld.Raid("FirstLaunch", 0, 0, 0), heroes: false);
        // The brains are switched off inside the Started handler, before the raiders take a step,
        // so they stay far from the fire. This relies on Enemies being filled when Started is
        // raised.
        world.RaidService.Started += raid => StopBrains(raid.Enemies);
        var outcomes = new List<(double Time, RaidOutcome Outcome)>();
        var clock = world.Resolve<Engine.Time.IFrameClock>();
        world.RaidService.Finished += (_, outcome) => outcomes.Add((clock.Time, outcome));
        world.Until(() => world.RaidService.IsRaidActive, 33f, "The raid");
        var start = world.RaidService.CurrentRaid!.TimeStart;

        world.Until(() => outcomes.Count > 0, 20f, "The end of the raid");

        Assert.Equal(RaidOutcome.Stuck, outcomes[0].Outcome);
        // The end is due 2 + 10 = 12 seconds after TimeStart and may come up to 2.1 seconds later,
        // so 14.1 at the latest.
        Assert.InRange(outcomes[0].Time - start, 2f + 10f, 2f + 10f + 2.1f);
        Assert.False(world.RaidService.IsRaidActive);
    }

    [Fact]
    public void A_restart_during_a_raid_goes_on_with_one_raid_the_same_heroes_and_no_error()
    {
        var saveDir = TempFolder.Create();
        try
        {
            var raids = ZombieWorld.Raid("FirstLaunch", 0, 0);
            int heroes;
            using (var first = new ZombieWorld(raids: raids, saveDir: saveDir))
            {
                first.Until(() => first.RaidService.IsRaidFightReady, 50f, "The first run's raid battle");
                heroes = first.Heroes.Heroes.Count;
                // The request is written during the next frame, so that frame must run before the
                // first world is disposed and the second opens the folder.
                first.SaveRequest();
                first.Frames(1);
            }

            using var second = new ZombieWorld(raids: raids, saveDir: saveDir);
            var started = 0;
            var outcomes = new List<RaidOutcome>();
            second.RaidService.Started += _ => started++;
            second.RaidService.Finished += (_, outcome) => outcomes.Add(outcome);

            // Two seconds are far less than a countdown of 30, so a raid seen here is the saved
            // one carried on and not a newly scheduled one.
            second.Until(() => started > 0, 2f, "The raid's return after the restart");
            second.Until(() => outcomes.Count > 0, 80f, "The end of the raid after the restart");

            Assert.Equal(1, started);
            Assert.Equal([RaidOutcome.Defeated], outcomes);
            Assert.Equal(heroes, second.Heroes.Heroes.Count);
            Assert.All(second.Heroes.Heroes, hero => Assert.False(hero.IsDead));
            // Further play after the outcome would reveal a second raid started by mistake.
            second.Seconds(5f);
            Assert.Equal(1, started);
            Assert.Empty(second.Errors);
        }
        finally
        {
            TempFolder.Delete(saveDir);
        }
    }

    private static void StopBrains(IReadOnlyList<Enemy> raiders)
    {
        foreach (var raider in raiders)
        {
            raider.GetComponent<ZombieBrain>()!.Enabled = false;
        }
    }
}
