/*
 * Checks when analytics reach the fake client: the player's switch must hold back events and
 * survive a restart, and the session must follow the application's pause, return and quit. The
 * restart is played by starting a second world on the first one's save folder.
 */
using WinterCamp.Game.Analytics;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Analytics;

public sealed class AnalyticsSwitchTests
{
    [Fact]
    public void Analytics_are_on_until_switched_off_and_stay_off_after_a_restart()
    {
        using var first = new TestWorld().StepUntilRunning();
        Assert.True(first.Resolve<AnalyticsSwitch>().IsOn);
        Assert.NotEmpty(first.Analytics.Events);

        first.Resolve<AnalyticsSwitch>().Set(false);
        first.Resolve<CommonEvents>().SendTutorialFinish("Build");
        Assert.DoesNotContain(first.Analytics.Events, entry => entry.Name == "tutorial");

        using var second = new TestWorld(first.SaveDir).StepUntilRunning();
        Assert.False(second.Resolve<AnalyticsSwitch>().IsOn);
        second.Ads.IsRewardedReady = true;
        second.Resolve<Ads>().ShowRewardAd("booster_SpeedUp", null);
        second.Ads.Finish(watched: true);
        // The list is empty even though this world has started and shown a break to its end, so
        // the saved switch already applies during the start.
        Assert.Empty(second.Analytics.Events);

        second.Resolve<AnalyticsSwitch>().Set(true);
        second.Resolve<CommonEvents>().SendTutorialFinish("Build");
        Assert.Equal([new KeyValuePair<string, string>("step_name", "Build")], second.Analytics.Named("tutorial").Single());
    }

    [Fact]
    public void The_session_pauses_in_the_background_and_on_quitting_and_resumes_on_return()
    {
        using var world = new TestWorld().StepUntilRunning();
        // Drops the calls made during the start, leaving the lifetime calls below to be compared
        // exactly.
        world.Analytics.Calls.Clear();

        world.Game.Lifetime.OnApplicationPause(true);
        // A second pause in a row adds no call; the quit does, because the session was resumed in
        // between.
        world.Game.Lifetime.OnApplicationPause(true);
        world.Game.Lifetime.OnApplicationPause(false);
        world.Game.Lifetime.OnApplicationQuit();

        Assert.Equal(["pause", "resume", "pause"], world.Analytics.Calls);
    }
}
