using System.Globalization;
using Raylib_cs;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// The window library's own F12 screenshot, kept out of the working folder. The library writes it as
/// "screenshot000.png", "screenshot001.png"... (a count that starts again at every run) into the folder that
/// was the working folder when the window opened, so the window is opened from the screenshot folder
/// (<see cref="OpenWindowIn"/>). After each F12 the new file is renamed with its UTC time, so no run
/// overwrites another's, and its path is logged. Ctrl+F12 (the library's GIF recording) lands in that folder too.
/// </summary>
public sealed class F12Screenshots
{
    private readonly string folder;
    private readonly IWallClock clock;
    private readonly ILog log;
    private int taken;

    public F12Screenshots(string folder, IWallClock clock, ILog log)
    {
        this.folder = folder;
        this.clock = clock;
        this.log = log;
    }

    /// <summary>
    /// Opens the window with <paramref name="folder"/> as the working folder, and goes back to the one before.
    /// When the folder cannot be made (a read-only save folder), the window opens where the program runs.
    /// </summary>
    public static void OpenWindowIn(string folder, Action openWindow)
    {
        var previous = Directory.GetCurrentDirectory();
        try
        {
            Directory.CreateDirectory(folder);
            Directory.SetCurrentDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            openWindow();
            return;
        }

        try
        {
            openWindow();
        }
        finally
        {
            Directory.SetCurrentDirectory(previous);
        }
    }

    /// <summary>Call after the frame is drawn: the library takes its screenshot when it ends the frame.</summary>
    public void AfterFrame()
    {
        if (!Raylib.IsKeyPressed(KeyboardKey.F12) || Raylib.IsKeyDown(KeyboardKey.LeftControl))
        {
            return;
        }

        var written = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"screenshot{taken:000}.png"));
        taken++;
        if (!File.Exists(written))
        {
            return;
        }

        var named = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"wintercamp-{clock.UtcNow:yyyyMMdd'T'HHmmss'.'fff'Z'}.png"));
        File.Move(written, named, overwrite: true);
        log.Log($"Screenshot saved: {named}");
    }
}
