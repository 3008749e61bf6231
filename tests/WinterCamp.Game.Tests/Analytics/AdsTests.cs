/*
 * Exercises the Ads service against a fake ad client, whose reports the tests send by hand, and
 * checks the caller's answer, the loads asked for and the analytics sent. Most tests share one
 * running world with test mode off and collect answers in results. The usual path is to mark a
 * break ready, show it, then finish it or report a failure, which answers the caller and starts
 * the next load. Retry pauses and the interstitial's pause pass by stepping frames, 60 to a
 * second, while the limit on repeated events is tested by moving the wall clock.
 */
using WinterCamp.Engine.Ads;
using WinterCamp.Game.Analytics;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Analytics;

public sealed class AdsTests : IDisposable
{
    private readonly TestWorld world = new TestWorld().StepUntilRunning();
    private readonly List<ShowResult> results = new();

    private Ads Ads => world.Resolve<Ads>();

    [Fact]
    public void Test_mode_grants_every_break_at_once_without_network_and_shows_nothing()
    {
        using var testMode = new TestWorld(adsTestMode: true).StepUntilRunning();
        // The network is cut to show that the grant in test mode does not depend on a connection.
        testMode.Network.IsConnected = false;

        var shown = testMode.Resolve<Ads>().ShowRewardAd("booster_SpeedUp", results.Add);

        Assert.True(shown);
        Assert.Equal([new ShowResult(true)], results);
        Assert.Empty(testMode.Ads.Shown);
        Assert.Contains(testMode.Log.Lines, line => line.Message == "IS TEST MODE True");
    }

    [Fact]
    public void A_rewarded_break_is_loaded_once_the_client_has_started()
    {
        Assert.True(Ads.IsInit);
        // This first load is the one that later tests count when they expect 2 loads after a break
        // has ended.
        Assert.Equal([AdKind.Rewarded], world.Ads.Loads.Select(load => load.Kind));
        Assert.Contains(world.Log.Lines, line => line.Message == "IS TEST MODE False");
    }

    [Fact]
    public void Failed_loads_wait_longer_each_time_up_to_a_minute_and_a_load_starts_the_pauses_again()
    {
        var waits = new List<double>();
        for (var failure = 0; failure < 7; failure++)
        {
            // Pauses double from 2 seconds and stop growing at 64, so the sixth and seventh
            // failures wait equally long. Loads start on a frame, not at an exact moment, hence
            // the rounding before the comparison.
            waits.Add(WaitForNextLoadAfter(AdEvent.LoadFailed));
        }

        // Without this report the next failure would wait 64 seconds again; a successful load
        // brings the pause back to 2.
        world.Ads.Report(AdEvent.Loaded);
        var afterLoaded = WaitForNextLoadAfter(AdEvent.LoadFailed);

        Assert.Equal([2, 4, 8, 16, 32, 64, 64], waits.Select(wait => Math.Round(wait)));
        Assert.Equal(2, Math.Round(afterLoaded));
    }

    [Theory]
    [InlineData(true, "watched")]
    [InlineData(false, "canceled")]
    public void A_shown_break_answers_whether_it_was_watched_and_loads_the_next(bool watched, string result)
    {
        world.Ads.IsRewardedReady = true;

        Assert.True(Ads.ShowRewardAd("booster_SpeedUp", results.Add));
        // Showing a break only says that it began. The callback stays silent until the client
        // reports the end, so a reward must not be given on the strength of the returned true.
        Assert.Empty(results);
        world.Ads.Finish(watched);

        Assert.Equal([new ShowResult(watched)], results);
        // The client gets the placement as the caller wrote it, while analytics below carry it in
        // lower case.
        Assert.Equal(["booster_SpeedUp"], world.Ads.Shown);
        Assert.Equal(2, world.Ads.Loads.Count);
        Assert.Equal(["video_ads_available", "video_ads_started", "video_ads_watch"], world.Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("video", StringComparison.Ordinal)));
        var watch = world.Analytics.Named("video_ads_watch").Single();
        Assert.Equal(
            [new("ad_type", "rewarded"), new("placement", "booster_speedup"), new("result", result), new("connection", "1"), new("level_number", "1"), new("level_name", "FIER_TOWER_0")],
            watch.Take(6));
        Assert.Equal("success", Value(world.Analytics.Named("video_ads_available").Single(), "result"));
        Assert.Equal("start", Value(world.Analytics.Named("video_ads_started").Single(), "result"));
    }

    [Fact]
    public void A_break_that_cannot_be_displayed_answers_no_and_loads_again()
    {
        world.Ads.IsRewardedReady = true;
        Ads.ShowRewardAd("booster_AddHero", results.Add);

        world.Ads.Report(AdEvent.DisplayFailed);

        // A display failure counts as not watched: the caller still gets an answer and is not left
        // waiting.
        Assert.Equal([new ShowResult(false)], results);
        Assert.Equal(2, world.Ads.Loads.Count);
    }

    [Fact]
    public void Without_a_ready_break_the_caller_hears_no_at_once_and_not_available_is_told_once_per_half_minute()
    {
        Assert.False(Ads.ShowRewardAd("offline_airdrop", results.Add));
        // The event is sent at 0 seconds, held back at 10 with 30 - 10 = 20 left on the countdown,
        // and sent again at 30. That makes two events for three refusals, yet the caller is
        // answered all three times.
        world.WallClock.Advance(10);
        Assert.False(Ads.ShowRewardAd("offline_airdrop", results.Add));
        world.WallClock.Advance(20);
        Assert.False(Ads.ShowRewardAd("offline_airdrop", results.Add));

        Assert.Equal([new ShowResult(false), new ShowResult(false), new ShowResult(false)], results);
        Assert.Equal(2, world.Analytics.Named("video_ads_available").Count());
        Assert.Equal("not_available", Value(world.Analytics.Named("video_ads_available").First(), "result"));
        Assert.Contains(world.Log.Lines, line => line.Message == "Ignore send ads available event offline_airdrop countdown: 20");
    }

    [Fact]
    public void Without_network_no_break_is_ready()
    {
        world.Ads.IsRewardedReady = true;
        Assert.True(Ads.IsRewardReady());

        // The client still reports a ready break here, so the refusal comes from the connection
        // alone.
        world.Network.IsConnected = false;

        Assert.False(Ads.IsRewardReady());
        Assert.False(Ads.ShowRewardAd("booster_SpeedUp", null));
    }

    [Fact]
    public void An_interstitial_within_a_minute_of_a_closed_break_is_not_asked_for()
    {
        world.StepFrames(61 * 60);
        world.Ads.IsRewardedReady = true;
        Ads.ShowRewardAd("booster_SpeedUp", null);
        world.Ads.Finish(watched: true);
        // Counted after the break has closed, so its own events are not mistaken for those of an
        // interstitial.
        var sent = world.Analytics.Events.Count;

        Ads.ShowInterstitial("between_days");
        world.StepFrames(30 * 60);
        Ads.ShowInterstitial("between_days");
        Assert.Equal(sent, world.Analytics.Events.Count);

        // 30 + 31 = 61 seconds have now passed since the break closed. The request gets through
        // and is told as not available, which is enough to show that the pause is over.
        world.StepFrames(31 * 60);
        Ads.ShowInterstitial("between_days");
        Assert.Equal("not_available", Value(world.Analytics.Named("video_ads_available").Last(), "result"));
    }

    public void Dispose() => world.Dispose();

    private static string Value(IReadOnlyList<KeyValuePair<string, string>> parameters, string key) =>
        parameters.Single(parameter => parameter.Key == key).Value;

    /// <summary>
    /// Reports a failure and steps single frames until a new load appears, then returns the game
    /// time between the two. The limit of 70 * 60 frames is 70 seconds, just above the longest
    /// pause of 64, so a load that never comes fails the assertion below and does not hang the
    /// test.
    /// </summary>
    private double WaitForNextLoadAfter(AdEvent report)
    {
        var loads = world.Ads.Loads.Count;
        var from = world.Loop.Clock.Time;
        world.Ads.Report(report);
        for (var frame = 0; frame < 70 * 60 && world.Ads.Loads.Count == loads; frame++)
        {
            world.StepFrames(1);
        }

        Assert.Equal(loads + 1, world.Ads.Loads.Count);
        return world.Ads.Loads[^1].Time - from;
    }
}
