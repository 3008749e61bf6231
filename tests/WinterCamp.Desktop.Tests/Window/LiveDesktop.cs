using System.Diagnostics;

namespace WinterCamp.Desktop.Tests.Window;

/// <summary>
/// The real program running in a window on a display, for a test to play: it waits for the camp, takes F12
/// screenshots on demand, and stops the program as a terminal would (SIGTERM), which closes the window cleanly.
/// </summary>
public sealed class LiveDesktop : IDisposable
{
    private const ulong F12 = 0xFFC9;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly Task<string> errors;

    public LiveDesktop(string display, string root)
    {
        SaveDirectory = Path.Combine(root, "save");
        process = Process.Start(DesktopRun.StartInfo(display, root, ["--save-dir", SaveDirectory])) ?? throw new InvalidOperationException("dotnet could not be started.");
        _ = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
        Input = new XTestInput(display);
    }

    public string SaveDirectory { get; }

    public XTestInput Input { get; }

    /// <summary>Waits until the camp shows, with the loading screen faded away.</summary>
    public Screenshot WaitForCamp((byte, byte, byte) loadingBackdrop)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            Thread.Sleep(1000);
            if (process.HasExited)
            {
                break;
            }

            Input.MoveTo(5, 700);
            var shot = Screenshot();
            if (shot.Fraction(p => Window.Screenshot.Near(p, loadingBackdrop, 6)) < 0.01)
            {
                return shot;
            }
        }

        throw new InvalidOperationException($"The camp did not show: {(process.HasExited ? errors.Result : "still loading")}");
    }

    /// <summary>
    /// Holds F12 down until the program has written the screenshot for it, and reads it. Held rather than
    /// tapped, the press is seen even when a frame takes longer than a tap.
    /// </summary>
    public Screenshot Screenshot()
    {
        var before = Written().Length;
        Input.KeyDown(F12);
        try
        {
            var until = DateTime.UtcNow + Patience;
            while (DateTime.UtcNow < until && !process.HasExited)
            {
                Thread.Sleep(100);
                var written = Written();
                if (written.Length > before)
                {
                    return Window.Screenshot.Load(written[^1]);
                }
            }
        }
        finally
        {
            // Up for a while, so the next press is seen as a new one even by a slow frame.
            Input.KeyUp(F12);
            Thread.Sleep(500);
        }

        throw new InvalidOperationException($"F12 wrote no screenshot: {(process.HasExited ? errors.Result : "no new file")}");
    }

    /// <summary>Stops the program and returns its exit code.</summary>
    public int Stop()
    {
        using (var kill = Process.Start("kill", ["-TERM", $"{process.Id}"]))
        {
            kill.WaitForExit();
        }

        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        Input.Dispose();
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    /// <summary>The screenshots written so far, oldest first (their names carry the time they were taken).</summary>
    private string[] Written()
    {
        var folder = Path.Combine(SaveDirectory, "screenshots");
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "wintercamp-*.png").Order(StringComparer.Ordinal).ToArray() : [];
    }
}
