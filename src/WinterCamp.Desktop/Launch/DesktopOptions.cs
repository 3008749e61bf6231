namespace WinterCamp.Desktop.Launch;

/// <summary>
/// How the desktop program was asked to run: where it saves, whether it only takes a screenshot, whether
/// the camp is replaced by the gallery of every model, whether the camp's content comes from a folder, and
/// whether frame figures are printed at the end.
/// </summary>
public sealed record DesktopOptions(string SaveDirectory, string? ScreenshotPath = null, int ScreenshotFrames = 0, bool Gallery = false, string? ContentDirectory = null, bool Stats = false)
{
    public bool TakesScreenshot => ScreenshotPath is not null;
}
