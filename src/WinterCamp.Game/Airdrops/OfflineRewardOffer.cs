using WinterCamp.Engine.Container;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Analytics;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Airdrops;

/// <summary>
/// The offer of the offline reward window: what the time away earned (already in the storages), and a
/// bigger airdrop, with food, for a rewarded break. With no break ready it waits a few seconds for one
/// before it gives up.
/// </summary>
public sealed class OfflineRewardOffer : ITickable
{
    public const string Placement = "offline_airdrop";
    public const float WaitForAdvertisementSeconds = 5f;

    private readonly AirdropBalloon balloon;
    private readonly Ads ads;
    private readonly IFrameClock clock;
    private double waitUntil = -1;

    public OfflineRewardOffer(OfflineRewardService rewards, AirdropBalloon balloon, Ads ads, IFrameClock clock)
    {
        this.balloon = balloon;
        this.ads = ads;
        this.clock = clock;
        rewards.Rewarded += Open;
    }

    public event Action? Opened;

    public event Action? Closed;

    /// <summary>No rewarded break could be shown: the airdrop button shows its banner.</summary>
    public event Action? NoAdvertisement;

    /// <summary>No rewarded break came while waiting: the window shows its own banner.</summary>
    public event Action? NoAdvertisementAfterWait;

    public bool IsOpen { get; private set; }

    /// <summary>Waiting for a rewarded break to load; the window spins the button's icon meanwhile.</summary>
    public bool IsWaiting => waitUntil >= 0;

    public IReadOnlyDictionary<ItemType, int> Earned { get; private set; } = new Dictionary<ItemType, int>();

    public IReadOnlyDictionary<ItemType, int> AirdropReward { get; private set; } = new Dictionary<ItemType, int>();

    public void Open(IReadOnlyDictionary<ItemType, int> earned, IReadOnlyDictionary<ItemType, int> airdropReward)
    {
        Earned = earned.Where(line => line.Value > 0).ToDictionary();
        AirdropReward = airdropReward.Where(line => line.Value > 0).ToDictionary();
        IsOpen = true;
        Opened?.Invoke();
    }

    /// <summary>Takes what was earned and closes; the resources are in the storages already.</summary>
    public void GetResources() => Close();

    public void GetAirdropResources()
    {
        if (!IsOpen || IsWaiting)
        {
            return;
        }

        if (!ads.IsRewardReady())
        {
            waitUntil = clock.Time + WaitForAdvertisementSeconds;
            return;
        }

        if (!ads.ShowRewardAd(Placement, OnAdvertisementResult))
        {
            NoAdvertisement?.Invoke();
            Close();
        }
    }

    public void Tick()
    {
        if (!IsWaiting || clock.Time < waitUntil)
        {
            return;
        }

        waitUntil = -1;
        if (ads.IsRewardReady())
        {
            GetAirdropResources();
        }
        else
        {
            NoAdvertisementAfterWait?.Invoke();
        }
    }

    private void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        waitUntil = -1;
        Closed?.Invoke();
    }

    private void OnAdvertisementResult(ShowResult result)
    {
        if (!result.Success)
        {
            return;
        }

        balloon.Spawn(AirdropType.OfflineWindow);
        balloon.Drop();
        Close();
    }
}
