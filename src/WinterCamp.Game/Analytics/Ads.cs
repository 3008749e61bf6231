using WinterCamp.Engine.Ads;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Analytics;

/// <summary>
/// The camp's rewarded breaks (and the interstitials nobody asks for yet): keeps one rewarded break loaded,
/// loads again after a failure with pauses that double up to a minute, tells the caller whether the break
/// earned its reward, and reports each step to analytics. In test mode every request is granted at once and
/// nothing is shown.
/// </summary>
public sealed class Ads : IInitializable, ITickable
{
    public const string Rewarded = "rewarded";
    public const string Interstitial = "interstitial";
    public const int NotAvailableReportSeconds = 30;
    public const float InterstitialSpacingSeconds = 60f;
    public const int MaxRetryPower = 6;

    private readonly IAdsClient client;
    private readonly AdsSettings settings;
    private readonly CommonEvents events;
    private readonly INetworkStatus network;
    private readonly IFrameClock clock;
    private readonly IWallClock wallClock;
    private readonly ILog log;
    private readonly Dictionary<string, int> lastTimeSendAdsAvailableIfNotAvailable = new(StringComparer.Ordinal);
    private Action<ShowResult>? rewardCallback;
    private int retryAttempt;
    private double lastShowTime = -InterstitialSpacingSeconds;
    private bool isAdsTestMode;
    private bool isRewarded;
    private double? nextRewardedLoadTime;

    public Ads(IAdsClient client, AdsSettings settings, CommonEvents events, INetworkStatus network, IFrameClock clock, IWallClock wallClock, ILog log)
    {
        this.client = client;
        this.settings = settings;
        this.events = events;
        this.network = network;
        this.clock = clock;
        this.wallClock = wallClock;
        this.log = log;
    }

    public bool IsInit { get; private set; }

    /// <summary>Every request is granted at once and nothing is shown.</summary>
    public bool IsTestMode => isAdsTestMode;

    /// <summary>Seconds until the next try to load a rewarded break after a failed load: 2, 4, 8, ... up to 64.</summary>
    public static float RetryDelay(int failedLoads) => MathF.Pow(2, Math.Min(MaxRetryPower, failedLoads));

    public void Initialize()
    {
        client.Initialized += OnClientInitialized;
        client.Initialize();
        isAdsTestMode = settings.IsTestMode;
        log.Log($"IS TEST MODE {isAdsTestMode}");
    }

    public void Tick()
    {
        if (nextRewardedLoadTime is { } due && clock.Time >= due)
        {
            nextRewardedLoadTime = null;
            client.Load(AdKind.Rewarded, settings.RewardedUnitId);
        }
    }

    public bool IsRewardReady() => network.IsConnected && client.IsReady(AdKind.Rewarded, settings.RewardedUnitId);

    /// <summary>
    /// Shows a rewarded break for <paramref name="placement"/>: true when one is on screen (the callback hears
    /// later whether it earned its reward), false when none could be shown (the callback has already heard no).
    /// </summary>
    public bool ShowRewardAd(string placement, Action<ShowResult>? callback)
    {
        if (isAdsTestMode)
        {
            callback?.Invoke(new ShowResult(true));
            return true;
        }

        if (IsRewardReady())
        {
            SendAdsAvailable(Rewarded, placement, AdActionResultType.success);
            rewardCallback = callback;
            events.SendVideoAdsStarted(Rewarded, placement, AdActionResultType.start);
            isRewarded = false;
            client.Show(AdKind.Rewarded, settings.RewardedUnitId, placement);
            return true;
        }

        SendAdsAvailable(Rewarded, placement, AdActionResultType.not_available);
        callback?.Invoke(new ShowResult(false));
        return false;
    }

    public void ShowInterstitial(string placement)
    {
        if (rewardCallback is not null || clock.Time <= lastShowTime + InterstitialSpacingSeconds)
        {
            return;
        }

        var ready = client.IsReady(AdKind.Interstitial, settings.InterstitialUnitId);
        events.SendVideoAdsAvailable(Interstitial, placement, ready ? AdActionResultType.success : AdActionResultType.not_available);
        if (ready)
        {
            events.SendVideoAdsStarted(Interstitial, placement, AdActionResultType.start);
            client.Show(AdKind.Interstitial, settings.InterstitialUnitId, placement);
        }
    }

    private void OnClientInitialized()
    {
        client.Initialized -= OnClientInitialized;
        IsInit = true;
        client.Reported += OnReported;
        client.Load(AdKind.Rewarded, settings.RewardedUnitId);
    }

    private void OnReported(AdReport report)
    {
        if (report.Kind == AdKind.Rewarded)
        {
            OnRewardedReport(report.Event);
        }
        else
        {
            OnInterstitialReport(report.Event);
        }
    }

    private void OnRewardedReport(AdEvent report)
    {
        switch (report)
        {
            case AdEvent.Loaded:
                retryAttempt = 0;
                break;
            case AdEvent.LoadFailed:
                retryAttempt++;
                nextRewardedLoadTime = clock.Time + RetryDelay(retryAttempt);
                break;
            case AdEvent.DisplayFailed:
                // The break never came on screen: whoever waits for it hears no at once instead of never.
                Answer(false);
                client.Load(AdKind.Rewarded, settings.RewardedUnitId);
                break;
            case AdEvent.RewardReceived:
                isRewarded = true;
                break;
            case AdEvent.Hidden:
                lastShowTime = clock.Time;
                Answer(isRewarded);
                client.Load(AdKind.Rewarded, settings.RewardedUnitId);
                events.SendVideoAdsWatched(Rewarded, isRewarded ? AdActionResultType.watched : AdActionResultType.canceled);
                break;
        }
    }

    private void OnInterstitialReport(AdEvent report)
    {
        switch (report)
        {
            case AdEvent.Loaded:
                retryAttempt = 0;
                break;
            case AdEvent.LoadFailed:
                retryAttempt++;
                break;
            case AdEvent.Hidden:
                lastShowTime = clock.Time;
                events.SendVideoAdsWatched(Interstitial, AdActionResultType.watched);
                break;
        }
    }

    private void Answer(bool success)
    {
        var callback = rewardCallback;
        rewardCallback = null;
        callback?.Invoke(new ShowResult(success));
    }

    private void SendAdsAvailable(string type, string placement, AdActionResultType result)
    {
        if (result == AdActionResultType.success)
        {
            lastTimeSendAdsAvailableIfNotAvailable.Remove(placement);
            events.SendVideoAdsAvailable(type, placement, result);
            return;
        }

        var now = TimeUtils.GetCurrentUnixTimestamp(wallClock);
        if (lastTimeSendAdsAvailableIfNotAvailable.TryGetValue(placement, out var sent) && now < sent + NotAvailableReportSeconds)
        {
            log.Log($"Ignore send ads available event {placement} countdown: {sent - now + NotAvailableReportSeconds}");
            return;
        }

        lastTimeSendAdsAvailableIfNotAvailable[placement] = now;
        events.SendVideoAdsAvailable(type, placement, result);
    }
}
