using WinterCamp.Engine.Platform;

namespace WinterCamp.Desktop.Hosting;

/// <summary>The desktop window as the game's application: it remembers the first exit code it is asked to quit with.</summary>
public sealed class DesktopApplication : IApplication
{
    public int? ExitCode { get; private set; }

    public bool QuitRequested => ExitCode is not null;

    /// <summary>
    /// On a phone this keeps the screen from dimming. A desktop leaves its screen saver and power settings
    /// to the user, so the window asks nothing of them.
    /// </summary>
    public void KeepScreenAwake()
    {
    }

    public void Quit(int exitCode) => ExitCode ??= exitCode;
}
