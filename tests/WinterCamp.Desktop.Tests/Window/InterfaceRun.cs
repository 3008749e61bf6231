namespace WinterCamp.Desktop.Tests.Window;

/// <summary>Runs the real program once under a display in a small 800x600 window, writing its screenshot and its widget tree.</summary>
public sealed class InterfaceRun : IDisposable
{
    public const int Frames = 150;

    private readonly string root = Directory.CreateTempSubdirectory("wintercamp-interface-").FullName;

    public InterfaceRun()
    {
        using var display = VirtualDisplay.Open();
        ShotPath = Path.Combine(root, "main.png");
        TreePath = Path.Combine(root, "tree.json");
        Run = DesktopRun.Start(display.Name, root, "--save-dir", Path.Combine(root, "save"), "--window", "800x600", "--screenshot", ShotPath, "--frames", $"{Frames}", "--ui-tree", TreePath);
    }

    public string ShotPath { get; }

    public string TreePath { get; }

    public DesktopRun Run { get; }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
