namespace WinterCamp.Desktop.Launch;

/// <summary>
/// How the desktop program was asked to run: where it saves, whether it only takes a screenshot, and whether
/// the camp is replaced by the gallery of every model.
/// </summary>
public sealed record DesktopOptions(string SaveDirectory, string? ScreenshotPath = null, int ScreenshotFrames = 0, bool Gallery = false)
{
    public bool TakesScreenshot => ScreenshotPath is not null;
}
