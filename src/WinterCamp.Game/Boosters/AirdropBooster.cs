using WinterCamp.Game.Airdrops;

namespace WinterCamp.Game.Boosters;

/// <summary>
/// The airdrop booster: it never runs on its own; starting it opens the airdrop offer, whose claim pays for
/// the drop with a rewarded break and has the balloon drop its crate.
/// </summary>
public sealed class AirdropBooster : IBooster
{
    private readonly AirdropOffer offer;

    public AirdropBooster(AirdropOffer offer) => this.offer = offer;

    /// <summary>It never runs, so it never starts or stops.</summary>
    public event Action PlayingChanged
    {
        add { }
        remove { }
    }

    public bool IsPlaying => false;

    public float TimeRemain => 1f;

    public int Duration => 1;

    public void Activate() => offer.Open(AirdropOffer.ButtonPlacement);
}
