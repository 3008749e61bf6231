using WinterCamp.Engine.Ads;
using WinterCamp.Engine.Analytics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Frame;

/// <summary>What a host (the desktop window or the Sim) hands the game: its log, save folder, clocks and input.</summary>
public sealed class GamePlatform
{
    private HttpClient? http;

    public required ILog Log { get; init; }

    public required SaveLocation Save { get; init; }

    public IApplication Application { get; init; } = new HeadlessApplication();

    /// <summary>Where the authored files come from: the game itself unless a folder is given.</summary>
    public ContentSource Content { get; init; } = ContentSource.Embedded;

    /// <summary>The models the host can draw; content naming any other fails at start. Hosts that draw nothing leave it unset.</summary>
    public IReadOnlySet<string>? Models { get; init; }

    public IWallClock WallClock { get; init; } = new SystemWallClock();

    public InputState Input { get; init; } = new();

    public INetworkStatus Network { get; init; } = new FixedNetworkStatus();

    /// <summary>Shows the rewarded breaks; the host steps it and draws what it shows.</summary>
    public IAdsClient AdsClient { get; init; } = new RewardedBreakClient();

    /// <summary>Every rewarded break is granted at once and nothing is shown (the Sim, trying things out).</summary>
    public bool AdsTestMode { get; init; }

    /// <summary>Where the game's analytics events go; hosts without a file of their own only count them.</summary>
    public IAnalyticsClient Analytics { get; init; } = new CountingAnalyticsClient();

    /// <summary>The one web client of the game, made when first needed (a balance sheet download).</summary>
    public HttpClient Http => http ??= new HttpClient { Timeout = TimeSpan.FromSeconds(15) };

    /// <summary>
    /// Services a host puts in the place of the camp's own once the camp has registered them (with
    /// <see cref="DiContainer.Replace{TContract}"/>): tests and tools run the real composition with a save in
    /// memory or a fixed random source. Hosts that play the game leave it unset.
    /// </summary>
    public Action<DiContainer>? Overrides { get; init; }

    /// <summary>The seed of the simulation's random source; the same seed gives the same camp.</summary>
    public int Seed { get; init; } = 1;
}
