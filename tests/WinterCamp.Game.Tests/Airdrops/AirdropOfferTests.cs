/*
 * Clicks a spawned balloon or opens the airdrop offer by its button, claims it, and reads the
 * outcome from the balloon's state, the offer's IsOpen and the NoAdvertisement event. Clicks and
 * claims are handed to the world's loop to run. In the first test readiness must be set before the
 * claim, and a break that was shown is finished only afterwards.
 */
using WinterCamp.Game.Airdrops;

namespace WinterCamp.Game.Tests.Airdrops;

/// <summary>The airdrop window's offer paid for with a rewarded break: watched, refused, or none to be had.</summary>
public sealed class AirdropOfferTests
{
    [Theory]
    [InlineData(true, true, AirdropBalloonState.MoveToDrop, false)]
    [InlineData(true, false, AirdropBalloonState.Click, true)]
    [InlineData(false, false, AirdropBalloonState.Voyage, false)]
    public void A_claim_drops_the_crate_only_for_a_break_watched_to_the_end(bool ready, bool watched, AirdropBalloonState after, bool stillOpen)
    {
        // Test mode is off because it would grant the break at once, and the watched flag could
        // then decide nothing.
        using var camp = new AirdropCamp(heroes: false, adsTestMode: false, bought: ["FIER_TOWER_0", "WOOD_STORAGE_1"]);
        var offer = camp.World.Resolve<AirdropOffer>();
        var banners = 0;
        offer.NoAdvertisement += () => banners++;
        camp.Balloon.Spawn(AirdropType.ByTimer);
        camp.World.Loop.Run(camp.Balloon.Click);
        camp.World.Ads.IsRewardedReady = ready;

        camp.World.Loop.Run(offer.Claim);
        if (ready)
        {
            Assert.Equal([AirdropBalloon.BalloonPlacement], camp.World.Ads.Shown);
            camp.World.Loop.Run(() => camp.World.Ads.Finish(watched));
        }

        Assert.Equal(after, camp.Balloon.State);
        Assert.Equal(stillOpen, offer.IsOpen);
        // A refused break raises no banner: NoAdvertisement is expected once when no break was
        // ready, and not at all when one was shown.
        Assert.Equal(ready ? 0 : 1, banners);
    }

    [Fact]
    public void A_paid_drop_with_no_balloon_about_brings_one_that_drops_at_once()
    {
        using var camp = new AirdropCamp(heroes: false, bought: ["FIER_TOWER_0", "WOOD_STORAGE_1"]);
        var offer = camp.World.Resolve<AirdropOffer>();
        camp.World.Ads.IsRewardedReady = true;

        camp.World.Loop.Run(() =>
        {
            offer.Open(AirdropOffer.ButtonPlacement);
            offer.Claim();
        });

        Assert.Equal(AirdropBalloonState.MoveToDrop, camp.Balloon.State);
        Assert.False(offer.IsOpen);
        camp.World.Until(() => camp.Balloon.CurrentBox is { }, 60, "The crate's landing");
    }
}
