namespace WinterCamp.Desktop.Launch;

/// <summary>
/// How the desktop program was asked to run: where it saves, whether it only takes a screenshot, whether
/// the camp is replaced by the gallery of every model, whether the camp's content comes from a folder, and
/// whether frame figures are printed at the end; for trying the camp out, whether the automatic mode plays
/// from the start and how many heroes join at start, and how rewarded breaks behave; whether edges are smoothed; whether the console shows every log line, and where the widget tree is written for automation.
/// </summary>
public sealed record DesktopOptions(string SaveDirectory, string? ScreenshotPath = null, int ScreenshotFrames = 0, bool Gallery = false, string? ContentDirectory = null, bool Stats = false)
{
    public static readonly (int Width, int Height) DefaultWindow = (1280, 720);
    public static readonly (int Width, int Height) SmallestWindow = (640, 480);

    public bool TakesScreenshot => ScreenshotPath is not null;

    /// <summary>The window's size at start, in pixels.</summary>
    public (int Width, int Height) Window { get; init; } = DefaultWindow;

    public bool Auto { get; init; }

    public int ExtraHeroes { get; init; }

    public int ExtraZombies { get; init; }

    /// <summary>Every rewarded break is granted at once, with nothing shown.</summary>
    public bool AdsTestMode { get; init; }

    /// <summary>The machine counts as having no network, so no rewarded break is ready.</summary>
    public bool Offline { get; init; }

    /// <summary>How long a rewarded break lasts, in seconds.</summary>
    public int BreakSeconds { get; init; } = (int)Engine.Ads.RewardedBreakClient.DefaultBreakSeconds;

    public bool Verbose { get; init; }

    /// <summary>Whether the window smooths edges by multisampling.</summary>
    public Antialiasing Antialiasing { get; init; }

    /// <summary>Where the shown widget tree is written once a second, as JSON, or null.</summary>
    public string? UiTreePath { get; init; }

    /// <summary>The full log, beside the save.</summary>
    public string LogFile => Path.Combine(SaveDirectory, "logs", "wintercamp.log");

    /// <summary>The analytics events, one JSON line each, beside the save.</summary>
    public string AnalyticsFile => Path.Combine(SaveDirectory, Engine.Analytics.FileAnalyticsClient.FileName);

    /// <summary>Where F12 puts its screenshots.</summary>
    public string ScreenshotFolder => Path.Combine(SaveDirectory, "screenshots");
}
