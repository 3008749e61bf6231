/*
 * Drives a RewardedBreakClient through loading, showing, finishing and closing by feeding it time
 * in small updates. The constructor subscribes to the client's reports, and the tests compare the
 * collected events as a whole list, so a missing, extra or misplaced event fails. xUnit builds a
 * new instance for each test, so client and list start fresh.
 */
using WinterCamp.Engine.Ads;

namespace WinterCamp.Engine.Tests.Ads;

public sealed class RewardedBreakClientTests
{
    private const string Unit = "rewarded-unit";

    private readonly RewardedBreakClient client = new(breakSeconds: 3f);
    private readonly List<AdEvent> reports = new();

    public RewardedBreakClientTests() => client.Reported += report => reports.Add(report.Event);

    [Fact]
    public void A_break_is_ready_a_moment_after_it_is_asked_to_load_and_the_start_is_told_in_the_next_frame()
    {
        var initialized = 0;
        client.Initialized += () => initialized++;
        client.Initialize();
        // Initialize itself must not raise the event; it comes during a later Update, so a
        // subscriber is not called back from inside its own call.
        Assert.Equal(0, initialized);

        client.Load(AdKind.Rewarded, Unit);
        // The two steps straddle the load time: 0.1 s before it the break is not ready, 0.1 s
        // after it is.
        Step(RewardedBreakClient.LoadSeconds - 0.1f);
        Assert.False(client.IsReady(AdKind.Rewarded, Unit));
        Step(0.2f);

        Assert.Equal(1, initialized);
        Assert.True(client.IsReady(AdKind.Rewarded, Unit));
        Assert.False(client.IsReady(AdKind.Rewarded, "another-unit"));
        Assert.Equal([AdEvent.Loaded], reports);
    }

    [Fact]
    public void A_break_watched_to_the_end_earns_its_reward_and_hides()
    {
        LoadAndShow();
        Assert.True(client.IsShowing);
        Assert.Equal("booster_speedup", client.Placement);
        Assert.False(client.IsReady(AdKind.Rewarded, Unit));

        Step(2.9f);
        // 2.9 s of the 3 s break have passed; the next 0.2 s cross its end.
        Assert.Equal(0.1f, client.SecondsLeft, 3);
        Step(0.2f);

        Assert.False(client.IsShowing);
        Assert.Equal([AdEvent.Loaded, AdEvent.Displayed, AdEvent.RewardReceived, AdEvent.Hidden], reports);
    }

    [Fact]
    public void A_break_closed_early_hides_without_a_reward_and_closing_again_does_nothing()
    {
        LoadAndShow();
        Step(1f);

        client.Close();
        client.Close();
        // Five seconds exceed the whole break, so a reward still counting down after the close
        // would show up in the list.
        Step(5f);

        Assert.Equal([AdEvent.Loaded, AdEvent.Displayed, AdEvent.Hidden], reports);
    }

    [Fact]
    public void Showing_without_a_loaded_break_fails_to_display_and_interstitials_never_load()
    {
        client.Show(AdKind.Rewarded, Unit, "booster_addhero");
        client.Load(AdKind.Interstitial, "inter-unit");
        Step(5f);
        client.Show(AdKind.Interstitial, "inter-unit", "between");

        Assert.False(client.IsShowing);
        Assert.Equal([AdEvent.DisplayFailed, AdEvent.LoadFailed, AdEvent.DisplayFailed], reports);
    }

    private void LoadAndShow()
    {
        client.Load(AdKind.Rewarded, Unit);
        Step(RewardedBreakClient.LoadSeconds);
        client.Show(AdKind.Rewarded, Unit, "booster_speedup");
    }

    /// <summary>
    /// Feeds the time in slices of 0.1 s at most, as frames would: 0.25 becomes 0.1, 0.1 and 0.05.
    /// A rest of 1e-4 or less is dropped, so float rounding adds no tiny extra update.
    /// </summary>
    private void Step(float seconds)
    {
        for (var left = seconds; left > 1e-4f; left -= 0.1f)
        {
            client.Update(MathF.Min(0.1f, left));
        }
    }
}
