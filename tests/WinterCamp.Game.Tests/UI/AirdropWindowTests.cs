/*
 * Opens the airdrop window by clicking a spawned balloon and checks how its content depends on the
 * storages bought. Without a storage the window shows the building hint and no claim button; with
 * a wood storage it shows the wood and the button. The bought list given to the camp is what sets
 * the two cases apart.
 */
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Airdrops;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

/// <summary>The balloon's window: the goods it brings, or what to build when it would bring nothing.</summary>
public sealed class AirdropWindowTests
{
    [Fact]
    public void Before_any_storage_the_window_says_what_to_build_and_offers_no_break_for_an_empty_crate()
    {
        using var camp = new AirdropCamp(heroes: false, adsTestMode: false, bought: ["FIER_TOWER_0"]);
        var window = camp.World.Resolve<AirdropWindow>();
        // With a break ready, the missing claim button can be put down to the empty crate and not
        // to a lack of ads.
        camp.World.Ads.IsRewardedReady = true;
        camp.Balloon.Spawn(AirdropType.ByTimer);
        camp.World.Loop.Run(camp.Balloon.Click);

        Assert.True(window.Nothing.ActiveInHierarchy);
        Assert.False(window.Lines.Active);
        Assert.False(window.ClaimButton.Active);
        Assert.True(window.NoThanksButton.ActiveInHierarchy);

        // Calls the claim directly, past the hidden button. The offer itself must refuse it: no ad
        // is shown and the balloon stays in its Click state.
        camp.World.Loop.Run(camp.World.Resolve<AirdropOffer>().Claim);
        Assert.Empty(camp.World.Ads.Shown);
        Assert.Equal(AirdropBalloonState.Click, camp.Balloon.State);
    }

    [Fact]
    public void With_a_wood_storage_the_window_shows_the_wood_and_the_claim_button()
    {
        using var camp = new AirdropCamp(heroes: false, adsTestMode: false, bought: ["FIER_TOWER_0", "WOOD_STORAGE_1"]);
        var window = camp.World.Resolve<AirdropWindow>();
        camp.Balloon.Spawn(AirdropType.ByTimer);
        camp.World.Loop.Run(camp.Balloon.Click);

        Assert.False(window.Nothing.Active);
        Assert.True(window.ClaimButton.ActiveInHierarchy);
        // An amount for wood must be present; its size is not checked.
        Assert.NotNull(window.Lines.AmountOf(ItemType.Wood));
    }
}
