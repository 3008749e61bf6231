namespace WinterCamp.Desktop.Launch;

/// <summary>
/// How the desktop program was asked to run: where it saves, whether it only takes a screenshot, whether
/// the camp is replaced by the gallery of every model, whether the camp's content comes from a folder, and
/// whether frame figures are printed at the end; for trying the camp out, whether the automatic mode plays
/// from the start and how many heroes join at start; whether the console shows every log line, and where the widget tree is written for automation.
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

    public bool Verbose { get; init; }

    /// <summary>Where the shown widget tree is written once a second, as JSON, or null.</summary>
    public string? UiTreePath { get; init; }

    /// <summary>The full log, beside the save.</summary>
    public string LogFile => Path.Combine(SaveDirectory, "logs", "wintercamp.log");

    /// <summary>Where F12 puts its screenshots.</summary>
    public string ScreenshotFolder => Path.Combine(SaveDirectory, "screenshots");
}
