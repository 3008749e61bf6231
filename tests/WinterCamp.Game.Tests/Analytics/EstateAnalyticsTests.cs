/*
 * Follows the level events that estates cause: a level starts when its estate becomes available
 * and finishes when the estate is bought. Tests buy through the estate factory and read the events
 * recorded by the fake analytics client, where parameter order matters because whole lists are
 * compared. A restart on the same save folder checks that level numbers, and the last level start
 * attached to ad events, are kept.
 */
using WinterCamp.Game.Estates;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Analytics;

public sealed class EstateAnalyticsTests
{
    [Fact]
    public void A_new_camp_starts_the_level_of_its_first_fire_and_tells_it_at_once()
    {
        using var world = new TestWorld().StepUntilRunning();

        var start = Assert.Single(world.Analytics.Named("level_start"));
        Assert.Equal(
            [new("level_number", "1"), new("level_name", "FIER_TOWER_0"), new("level_count", "1"), new("level_diff", "default"), new("level_random", "0"), new("level_type", "estate"), new("game_mode", "default")],
            start);
        // The flush must be the very next call after the event, so the level start is sent on
        // without waiting for later events.
        Assert.Equal("flush", world.Analytics.Calls[world.Analytics.Calls.IndexOf("level_start") + 1]);
        Assert.Contains(world.Log.Lines, line => line.Message == "SendEvent: level_start level_number: 1;level_name: FIER_TOWER_0;level_count: 1;level_diff: default;level_random: 0;level_type: estate;game_mode: default;");
    }

    [Fact]
    public void A_purchase_finishes_its_level_with_its_game_time_then_starts_the_levels_it_unlocks_numbered_on()
    {
        using var world = new TestWorld().StepUntilRunning();
        // Five seconds of frames and two more, which puts the time safely past 5 while the event
        // still tells whole seconds.
        world.StepFrames(5 * 60 + 2);
        var estates = world.Resolve<IEstateFactory>();

        estates.Get("FIER_TOWER_0").Buy();

        var finish = Assert.Single(world.Analytics.Named("level_finish"));
        // The other parameters of the event are filtered out before comparing; those kept must
        // still come in this order.
        Assert.Equal(
            [new("level_number", "1"), new("level_name", "FIER_TOWER_0"), new("level_count", "1"), new("result", "craft"), new("time", "5"), new("progress", "100"), new("continue", "1")],
            finish.Where(parameter => parameter.Key is "level_number" or "level_name" or "level_count" or "result" or "time" or "progress" or "continue"));
        // The expected levels are worked out from the conditions in the content, so the test holds
        // when the sheet lets the first fire unlock other estates.
        var unlocked = estates.GetAllLeads().Where(lead => lead.Settings.Conditions.Any(condition => condition.Key == "FIER_TOWER_0")).Select(lead => lead.Key).ToList();
        Assert.NotEmpty(unlocked);
        // The first start belongs to the fire itself. With three unlocked estates, for example,
        // the numbers expected are 2, 3 and 4, and the last level_count is 4.
        var starts = world.Analytics.Named("level_start").Skip(1).ToList();
        Assert.Equal(unlocked, starts.Select(start => Value(start, "level_name")));
        Assert.Equal(Enumerable.Range(2, unlocked.Count).Select(number => number.ToString(System.Globalization.CultureInfo.InvariantCulture)), starts.Select(start => Value(start, "level_number")));
        Assert.Equal((unlocked.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Value(starts[^1], "level_count"));
    }

    [Fact]
    public void After_a_restart_levels_keep_their_numbers_and_a_watched_break_carries_the_last_level_start()
    {
        using var first = new TestWorld().StepUntilRunning();
        first.Resolve<IEstateFactory>().Get("FIER_TOWER_0").Buy();
        var lastStart = first.Analytics.Named("level_start").Last();
        first.Game.Lifetime.OnApplicationQuit();

        using var second = new TestWorld(first.SaveDir).StepUntilRunning();
        // Levels already started in the saved game are not started again, otherwise their numbers
        // would move on with each launch.
        Assert.Empty(second.Analytics.Named("level_start"));
        second.Ads.IsRewardedReady = true;
        second.Resolve<Game.Analytics.Ads>().ShowRewardAd("booster_AddHero", null);
        second.Ads.Finish(watched: true);
        var bought = second.Resolve<IEstateFactory>().Get(Value(lastStart, "level_name"));
        bought.Buy();

        // Skips ad_type, placement, result and connection; what remains must equal the parameters
        // of the level start sent before the restart.
        Assert.Equal(lastStart, second.Analytics.Named("video_ads_watch").Single().Skip(4));
        Assert.Equal(Value(lastStart, "level_number"), Value(second.Analytics.Named("level_finish").Single(), "level_number"));
    }

    private static string Value(IReadOnlyList<KeyValuePair<string, string>> parameters, string key) =>
        parameters.Single(parameter => parameter.Key == key).Value;
}
