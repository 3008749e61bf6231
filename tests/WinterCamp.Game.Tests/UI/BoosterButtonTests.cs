/*
 * Checks the booster buttons above the running camp: when they show, what they write, and what a
 * click starts. A button needs its estate and then either a free use or a ready rewarded break.
 * The tests set these conditions by hand, step frames so that the button can follow, and read its
 * widgets. The fake ads stay open after a click until Finish is called, which lets the tests tell
 * a watched break from one closed early.
 */
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

public sealed class BoosterButtonTests : IDisposable
{
    /// <summary>
    /// The tutorial is left out because its booster steps make buttons free themselves; here IsFree
    /// has to change just when a test sets it.
    /// </summary>
    private readonly TestWorld world = new TestWorld(content: new MemoryContent().WithoutTutorial()).StepUntilInterfaceShows();

    private BoosterButton Speed => world.Resolve<BoosterButtons>().Get(BoosterType.SpeedUp);

    /// <summary>
    /// 132 seconds are 2.2 minutes and 193 are 3.21, written 3.2. One second is under a tenth, so
    /// it gives 0 with no decimal.
    /// </summary>
    [Theory]
    [InlineData(120, "2 min")]
    [InlineData(132, "2.2 min")]
    [InlineData(193, "3.2 min")]
    [InlineData(1, "0 min")]
    public void The_idle_button_writes_a_use_in_minutes_cut_to_tenths(int seconds, string text) =>
        Assert.Equal(text, BoosterButton.MinutesText(seconds));

    /// <summary>
    /// The last case passes the hour: 3661 seconds are 61 minutes and 1 second, but the minutes
    /// wrap and the hour is not written.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(3599, "59:59")]
    [InlineData(3661, "01:01")]
    public void A_running_button_writes_the_time_left_as_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, BoosterButton.ClockText(seconds));

    [Fact]
    public void A_button_waits_for_its_estate_even_when_free_and_a_free_one_needs_no_break()
    {
        Speed.IsFree = true;
        world.StepFrames(30);
        // A free use is not enough: without the campfire the button stays hidden and fully
        // transparent.
        Assert.False(Speed.IsShown);
        Assert.Equal(0f, Speed.Group.Alpha);

        world.Resolve<IEstateFactory>().Get("FIER_TOWER_0").Buy();
        world.StepFrames(30);

        Assert.True(Speed.IsShown);
        Assert.True(world.Loop.Canvas.IsClickable(Speed.Button));
        // The watch mark belongs to uses paid with a break, so a free button goes without it.
        Assert.False(Speed.Watch.Active);
        Assert.Equal("Speed x2", Speed.Label.Text);
        Assert.Equal("2 min", Speed.Time.Text);
    }

    [Fact]
    public void A_paid_button_shows_once_a_break_is_ready_and_a_watched_break_starts_its_booster()
    {
        world.Resolve<IEstateFactory>().Get("FIER_TOWER_0").Buy();
        world.StepFrames(30);
        Assert.False(Speed.IsShown);

        world.Ads.IsRewardedReady = true;
        world.StepFrames(30);
        Assert.True(Speed.IsShown);
        Assert.True(Speed.Watch.Active);

        world.Click(Speed.Button);
        Assert.Equal(["booster_SpeedUp"], world.Ads.Shown);
        // The click opens the break and nothing more; the booster waits until the break has been
        // watched.
        Assert.False(world.Resolve<SpeedBooster>().IsPlaying);
        world.Ads.Finish(watched: true);
        world.StepFrames(60);

        Assert.True(world.Resolve<SpeedBooster>().IsPlaying);
        // 60 frames are one second, so a two-minute booster has 01:59 left.
        Assert.Equal("01:59", Speed.Label.Text);
        Assert.False(Speed.Watch.Active);
    }

    [Fact]
    public void A_button_counts_down_while_its_booster_runs_and_shows_the_longer_next_use_once_it_stops()
    {
        world.Resolve<IEstateFactory>().Get("FIER_TOWER_0").Buy();
        Speed.IsFree = true;
        world.StepFrames(30);
        world.Click(Speed.Button);
        // 30.5 seconds leave 89.5 of the 120, and the half second is cut off: 01:29.
        world.StepFrames((60 * 30) + 30);
        Assert.Equal("01:29", Speed.Label.Text);
        Assert.Equal("2 min", Speed.Time.Text);

        // 91 more seconds make 121.5 in all, just past the two minutes, so the booster has
        // stopped.
        world.StepFrames(60 * 91);

        Assert.False(world.Resolve<SpeedBooster>().IsPlaying);
        Assert.Equal("Speed x2", Speed.Label.Text);
        Assert.Equal("2.2 min", Speed.Time.Text);
        Assert.False(Speed.Watch.Active);
        Speed.IsFree = false;
        // No frame is stepped after IsFree changes, so the mark has to follow at once.
        Assert.True(Speed.Watch.Active);
    }

    [Fact]
    public void A_break_closed_early_starts_nothing_and_a_click_without_a_break_shows_the_banner()
    {
        world.Resolve<IEstateFactory>().Get("FIER_TOWER_0").Buy();
        world.Ads.IsRewardedReady = true;
        world.StepFrames(30);
        world.Click(Speed.Button);
        world.Ads.Finish(watched: false);
        world.StepFrames(30);
        Assert.False(world.Resolve<SpeedBooster>().IsPlaying);
        Assert.Equal("Speed x2", Speed.Label.Text);

        // The first click used up the ready break and no new one was set, so this click finds none
        // and brings up the banner.
        world.Click(Speed.Button);
        world.StepFrames(60);

        Assert.False(world.Resolve<SpeedBooster>().IsPlaying);
        Assert.Equal(NoAdsNotification.ShownY, world.Resolve<NoAdsNotification>().Panel.Position.Y, 1);
        // Five seconds are enough for the banner to slide back to its hidden place.
        world.StepFrames(60 * 5);
        Assert.Equal(NoAdsNotification.HiddenY, world.Resolve<NoAdsNotification>().Panel.Position.Y, 1);
    }

    [Fact]
    public void The_extra_hero_button_shows_no_time_left_while_its_hero_walks_off()
    {
        world.Resolve<IEstateFactory>().Get("FIER_TOWER_0").Buy();
        var hero = world.Resolve<BoosterButtons>().Get(BoosterType.AddHero);
        hero.IsFree = true;
        world.StepFrames(30);
        world.Click(hero.Button);
        // Ten frames past the two minutes the booster still counts as playing, and its label has
        // to stop at zero.
        world.StepFrames(60 * 120 + 10);

        Assert.True(world.Resolve<HeroBooster>().IsPlaying);
        Assert.Equal("00:00", hero.Label.Text);
    }

    [Fact]
    public void The_airdrop_button_shows_with_a_ready_break_once_the_larder_stands_and_opens_the_airdrop_offer()
    {
        var airdrop = world.Resolve<BoosterButtons>().Get(BoosterType.Airdrop);
        world.Resolve<IEstateFactory>().Get("FOOD_STORAGE_1").Buy();
        world.StepFrames(30);
        Assert.False(airdrop.IsShown);

        world.Ads.IsRewardedReady = true;
        world.StepFrames(30);
        Assert.True(airdrop.IsShown);
        // The airdrop button carries no watch mark although it waited for a ready break: its click
        // opens the offer, and no ad is shown by the click itself.
        Assert.False(airdrop.Watch.Active);
        world.Click(airdrop.Button);
        world.StepFrames(30);

        var offer = world.Resolve<Game.Airdrops.AirdropOffer>();
        Assert.True(offer.IsOpen);
        Assert.Equal(Game.Airdrops.AirdropOffer.ButtonPlacement, offer.Placement);
        Assert.Empty(world.Ads.Shown);
    }

    public void Dispose() => world.Dispose();
}
