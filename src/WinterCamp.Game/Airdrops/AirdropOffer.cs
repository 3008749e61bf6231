using WinterCamp.Game.Analytics;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Airdrops;

/// <summary>
/// The offer of the airdrop window: what a drop holds, and a rewarded break that pays for it. A click on
/// the drifting balloon opens it; claimed and watched, the balloon drops its crate; closed, a clicked
/// balloon drifts on.
/// </summary>
public sealed class AirdropOffer
{
    public const string ButtonPlacement = "booster_airdrop_button";

    private readonly AirdropBalloon balloon;
    private readonly AirdropService airdrops;
    private readonly Ads ads;

    public AirdropOffer(AirdropBalloon balloon, AirdropService airdrops, Ads ads)
    {
        this.balloon = balloon;
        this.airdrops = airdrops;
        this.ads = ads;
        balloon.Clicked += Open;
    }

    public event Action? Opened;

    public event Action? Closed;

    /// <summary>No rewarded break could be had for the claim: the airdrop button shows its banner.</summary>
    public event Action? NoAdvertisement;

    public bool IsOpen { get; private set; }

    /// <summary>The advertisement placement the next claim is asked for.</summary>
    public string Placement { get; private set; } = ButtonPlacement;

    /// <summary>What a timer drop holds now, by resource, more than 0 each.</summary>
    public IReadOnlyDictionary<ItemType, int> Reward { get; private set; } = new Dictionary<ItemType, int>();

    /// <summary>True while the open drop would bring nothing: no storage stands to take its goods.</summary>
    public bool HoldsNothing => Reward.Count == 0;

    public void Open(string placement)
    {
        Placement = placement;
        Reward = airdrops.GetReward(AirdropType.ByTimer).Where(line => line.Value > 0).ToDictionary();
        IsOpen = true;
        Opened?.Invoke();
    }

    public void Claim()
    {
        if (!IsOpen || HoldsNothing)
        {
            return;
        }

        if (ads.IsRewardReady() && ads.ShowRewardAd(Placement, OnAdvertisementResult))
        {
            return;
        }

        NoAdvertisement?.Invoke();
        Close();
    }

    public void NoThanks() => Close();

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        balloon.ResumeVoyage();
        Closed?.Invoke();
    }

    private void OnAdvertisementResult(ShowResult result)
    {
        if (!result.Success)
        {
            return;
        }

        balloon.DeliverPaidDrop();
        Close();
    }
}
