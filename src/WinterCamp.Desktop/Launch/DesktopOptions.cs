namespace WinterCamp.Desktop.Launch;

/// <summary>How the desktop program was asked to run: where it saves, and whether it only takes a screenshot.</summary>
public sealed record DesktopOptions(string SaveDirectory, string? ScreenshotPath = null, int ScreenshotFrames = 0)
{
    public bool TakesScreenshot => ScreenshotPath is not null;
}
