using WinterCamp.Desktop.Tests.Window;

namespace WinterCamp.Desktop.Tests.Rendering;

/// <summary>Runs the real program once under a display with --gallery and --screenshot, after the loading screen has faded.</summary>
public sealed class GalleryScreenshot : IDisposable
{
    public const int Frames = 150;

    private readonly string root = Directory.CreateTempSubdirectory("wintercamp-gallery-").FullName;

    public GalleryScreenshot()
    {
        using var display = VirtualDisplay.Open();
        Path = System.IO.Path.Combine(root, "gallery.png");
        Run = DesktopRun.Start(display.Name, root, "--gallery", "--save-dir", System.IO.Path.Combine(root, "save"), "--screenshot", Path, "--frames", $"{Frames}");
    }

    public string Path { get; }

    public DesktopRun Run { get; }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
