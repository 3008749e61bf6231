using WinterCamp.Engine.Ads;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>An advertisement client a test drives: it says ready when told, records what it was asked, and reports what the test makes it report.</summary>
public sealed class ScriptedAdsClient : IAdsClient
{
    private const string AdsUnit = "unit";

    private readonly Func<double> now;

    public ScriptedAdsClient(Func<double> now) => this.now = now;

    public event Action? Initialized;

    public event Action<AdReport>? Reported;

    public bool IsRewardedReady { get; set; }

    public List<(AdKind Kind, double Time)> Loads { get; } = new();

    public List<string> Shown { get; } = new();

    public void Initialize() => Initialized?.Invoke();

    public void Load(AdKind kind, string unitId) => Loads.Add((kind, now()));

    public bool IsReady(AdKind kind, string unitId) => kind == AdKind.Rewarded && IsRewardedReady;

    public void Show(AdKind kind, string unitId, string placement)
    {
        IsRewardedReady = false;
        Shown.Add(placement);
    }

    public void Report(AdEvent report, AdKind kind = AdKind.Rewarded) => Reported?.Invoke(new AdReport(kind, report, AdsUnit));

    /// <summary>The break on screen runs to its end (true) or is closed early (false).</summary>
    public void Finish(bool watched)
    {
        Report(AdEvent.Displayed);
        if (watched)
        {
            Report(AdEvent.RewardReceived);
        }

        Report(AdEvent.Hidden);
    }

}
