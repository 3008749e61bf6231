/*
 * Follows the raid countdown and the frost overlay through a raid in a ZombieWorld: hidden,
 * counting down, raid running, raid beaten. The world is advanced by waiting for a condition or by
 * whole seconds, and the opacities are read after each stage.
 */
using WinterCamp.Game.Characters;
using WinterCamp.Game.Tests.Zombies;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

public sealed class RaidCountdownTests
{
    [Theory]
    [InlineData(90f, "Raid in 01:30")]
    [InlineData(65f, "Raid in 01:05")]
    [InlineData(1f, "Raid in 00:01")]
    public void The_countdown_reads_minutes_and_seconds_two_digits_each(float seconds, string text) =>
        Assert.Equal(text, RaidCountdownUI.Format(seconds));

    [Fact]
    public void The_countdown_shows_only_in_the_last_ninety_seconds_before_a_raid_and_the_frost_only_during_it()
    {
        using var world = new ZombieWorld(raids: ZombieWorld.Raid("FirstLaunch", 0), heroes: false, countdown: 120);
        var countdown = world.Resolve<RaidCountdownUI>();
        var storm = world.Resolve<StormUI>();
        world.Until(() => world.RaidService.NextRaidCountdown > 0f, 2f, "The raid's schedule");

        // From 120 down to 91 takes about 29 seconds, within the limit of 31. Stopping just above
        // 90 lets the next second cross the threshold.
        world.Until(() => world.RaidService.NextRaidCountdown <= 91f, 31f, "The last 91 seconds");
        Assert.False(countdown.IsShown);
        Assert.Equal(0f, countdown.Group.Alpha);
        world.Seconds(1f);
        Assert.True(countdown.IsShown);
        // The countdown is already shown but may still be fading in; another second brings it to
        // full opacity.
        world.Seconds(1f);
        Assert.Equal(1f, countdown.Group.Alpha);
        Assert.Equal(RaidCountdownUI.Format(world.RaidService.NextRaidCountdown), countdown.Label.Text);
        Assert.Equal(0f, storm.Overlay.Alpha);

        world.Until(() => world.RaidService.IsRaidActive, 92f, "The raid");
        world.Seconds(3f);
        Assert.False(countdown.IsShown);
        Assert.Equal(0f, countdown.Group.Alpha);
        Assert.InRange(storm.Overlay.Alpha, 0.8f, 1f);
        Assert.Equal(1f, storm.LabelGroup.Alpha);
    }

    [Fact]
    public void The_frost_fades_out_once_the_raid_is_beaten_and_stays_gone()
    {
        using var world = new ZombieWorld(raids: ZombieWorld.Raid("FirstLaunch", 0), heroes: false, countdown: 120);
        var storm = world.Resolve<StormUI>();
        world.Until(() => world.RaidService.IsRaidActive, 125f, "The raid");
        world.Seconds(3f);

        foreach (var raider in world.RaidService.CurrentRaid!.Enemies)
        {
            // Each raider is hit for exactly the health it has left, which ends the raid without
            // waiting for a fight.
            world.Impacts.Attack(raider, WeaponType.Torch, raider.Hp, default, default, out _);
        }

        world.Until(() => !world.RaidService.IsRaidActive, 1f, "The raid's end");
        // Halfway through the fade the overlay must be strictly between gone and full, which rules
        // out a sudden cut. The full length added below makes one and a half fades, enough to
        // finish.
        world.Seconds(StormUI.FadeOutSeconds / 2f);
        Assert.InRange(storm.Overlay.Alpha, 0.01f, 0.99f);
        world.Seconds(StormUI.FadeOutSeconds);
        Assert.Equal(0f, storm.Overlay.Alpha);
        Assert.Equal(0f, storm.LabelGroup.Alpha);
        // Waits on to catch a frost that comes back after it has faded.
        world.Seconds(5f);
        Assert.Equal(0f, storm.Overlay.Alpha);
    }
}
