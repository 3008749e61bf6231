namespace WinterCamp.Desktop.Tests.Window;

/// <summary>
/// Runs the real program twice under a display, with --screenshot: once while the loading bar is on screen
/// and once after the loading screen has faded (printing its frame figures), each from a working folder other
/// than the screenshot's.
/// </summary>
public sealed class CampScreenshots : IDisposable
{
    public const int LoadingFrame = 3;
    public const int CampFrame = 150;

    private readonly string root = Directory.CreateTempSubdirectory("wintercamp-window-").FullName;

    public CampScreenshots()
    {
        using var display = VirtualDisplay.Open();
        var workingDirectory = Directory.CreateDirectory(Path.Combine(root, "cwd")).FullName;
        SaveDirectory = Path.Combine(root, "save");
        LoadingPath = Path.Combine(root, "shots", "loading.png");
        CampPath = Path.Combine(root, "shots", "camp.png");
        LoadingRun = DesktopRun.Start(display.Name, workingDirectory, "--screenshot", LoadingPath, "--frames", $"{LoadingFrame}", "--save-dir", SaveDirectory);
        CampRun = DesktopRun.Start(display.Name, workingDirectory, "--save-dir", SaveDirectory, "--screenshot", CampPath, "--frames", $"{CampFrame}", "--stats");
        StrayFiles = Directory.GetFiles(workingDirectory, "*", SearchOption.AllDirectories);
    }

    public string SaveDirectory { get; }

    public string LoadingPath { get; }

    public string CampPath { get; }

    public DesktopRun LoadingRun { get; }

    public DesktopRun CampRun { get; }

    public string[] StrayFiles { get; }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
