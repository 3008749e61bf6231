namespace WinterCamp.Engine.Ads;

/// <summary>
/// The desktop's own advertisement client: instead of an advertisement it shows a short rewarded break, a
/// full-screen countdown with a close button. A break is ready a moment after it is asked to load; watched to
/// the end it earns its reward and hides, closed early it hides without one. It reports each step as a
/// mediation client would. It has no interstitials: loading one fails and showing one fails. The host steps it
/// once a frame and draws <see cref="IsShowing"/> breaks; it is told of the close button by <see cref="Close"/>.
/// </summary>
public sealed class RewardedBreakClient : IAdsClient
{
    public const float DefaultBreakSeconds = 5f;
    public const float LoadSeconds = 1f;

    private readonly Queue<AdReport> due = new();
    private bool initializing;
    private string? loadingUnit;
    private float loadLeft;
    private string? loadedUnit;
    private string? shownUnit;

    public RewardedBreakClient(float breakSeconds = DefaultBreakSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(breakSeconds);
        BreakSeconds = breakSeconds;
    }

    public event Action? Initialized;

    public event Action<AdReport>? Reported;

    public float BreakSeconds { get; }

    public bool IsShowing => shownUnit is not null;

    /// <summary>The placement of the break on screen, for its title.</summary>
    public string? Placement { get; private set; }

    /// <summary>Seconds of the break still to watch; 0 when none is shown.</summary>
    public float SecondsLeft { get; private set; }

    public void Initialize() => initializing = true;

    public void Load(AdKind kind, string unitId)
    {
        if (kind == AdKind.Interstitial)
        {
            due.Enqueue(new AdReport(kind, AdEvent.LoadFailed, unitId));
            return;
        }

        if (loadedUnit != unitId)
        {
            loadingUnit = unitId;
            loadLeft = LoadSeconds;
        }
    }

    public bool IsReady(AdKind kind, string unitId) => kind == AdKind.Rewarded && loadedUnit == unitId && !IsShowing;

    public void Show(AdKind kind, string unitId, string placement)
    {
        if (!IsReady(kind, unitId))
        {
            Report(new AdReport(kind, AdEvent.DisplayFailed, unitId));
            return;
        }

        loadedUnit = null;
        shownUnit = unitId;
        Placement = placement;
        SecondsLeft = BreakSeconds;
        Report(new AdReport(kind, AdEvent.Displayed, unitId));
    }

    /// <summary>The player closed the break before its end: it hides without a reward.</summary>
    public void Close()
    {
        if (shownUnit is { } unit)
        {
            Hide(unit);
        }
    }

    /// <summary>One frame of <paramref name="deltaSeconds"/>: finishes the start, a load and a watched break.</summary>
    public void Update(float deltaSeconds)
    {
        if (initializing)
        {
            initializing = false;
            Initialized?.Invoke();
        }

        while (due.TryDequeue(out var report))
        {
            Report(report);
        }

        if (loadingUnit is { } loading)
        {
            loadLeft -= deltaSeconds;
            if (loadLeft <= 0f)
            {
                loadingUnit = null;
                loadedUnit = loading;
                Report(new AdReport(AdKind.Rewarded, AdEvent.Loaded, loading));
            }
        }

        if (shownUnit is { } shown)
        {
            SecondsLeft = MathF.Max(0f, SecondsLeft - deltaSeconds);
            if (SecondsLeft == 0f)
            {
                Report(new AdReport(AdKind.Rewarded, AdEvent.RewardReceived, shown));
                Hide(shown);
            }
        }
    }

    private void Hide(string unit)
    {
        shownUnit = null;
        Placement = null;
        SecondsLeft = 0f;
        Report(new AdReport(AdKind.Rewarded, AdEvent.Hidden, unit));
    }

    private void Report(AdReport report) => Reported?.Invoke(report);
}
