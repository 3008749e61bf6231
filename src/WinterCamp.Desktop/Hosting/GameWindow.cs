using Raylib_cs;
using WinterCamp.Desktop.Launch;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// Opens the game's window, multisampled where <see cref="EdgeSmoothing"/> wants it for the renderer. The
/// renderer is known only once a window is open, so the window opens hidden as the last start's renderer
/// wants, is opened again multisampled in the rare start where the renderer turned out to want it after all,
/// and is shown then. The renderer is kept for the next start.
/// </summary>
public static class GameWindow
{
    public const string Title = "WinterCamp";

    /// <summary>Opens the window, and tells whether it opened.</summary>
    public static bool Open(DesktopOptions options, ILog log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var remembered = new RememberedRenderer(options.SaveDirectory);
        var lastRenderer = remembered.Read();
        var multisampled = EdgeSmoothing.OpensMultisampled(options.Antialiasing, lastRenderer);
        if (!Open(options, multisampled))
        {
            return false;
        }

        var renderer = GlRenderer.Name();
        if (!multisampled && EdgeSmoothing.Multisamples(options.Antialiasing, renderer))
        {
            Raylib.CloseWindow();
            multisampled = true;
            if (!Open(options, multisampled))
            {
                return false;
            }
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.TakesScreenshot ? 0 : 60);
        if (renderer is not null && renderer != lastRenderer)
        {
            remembered.Keep(renderer);
        }

        log.Log($"Renderer: {renderer ?? "unknown"}; antialiasing {options.Antialiasing.ToString().ToLowerInvariant()}: the window is drawn {(multisampled ? "with" : "without")} 4x multisampling.");
        return true;
    }

    /// <summary>
    /// Opens the window hidden. The window library only ever adds to the flags it is given, so a window opened
    /// again keeps those of the first.
    /// </summary>
    private static bool Open(DesktopOptions options, bool multisampled)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (multisampled)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (!options.TakesScreenshot)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        F12Screenshots.OpenWindowIn(options.ScreenshotFolder, () => Raylib.InitWindow(options.Window.Width, options.Window.Height, Title));
        return Raylib.IsWindowReady();
    }
}
