using System.Diagnostics;

namespace WinterCamp.Desktop.Tests.Window;

/// <summary>
/// The display the window tests draw on: always an Xvfb of our own at 1280x720 without a window manager,
/// started on a free display number (Xvfb picks it and reports it) and stopped again on dispose. The
/// caller's DISPLAY is never used, so a desktop whose window manager resizes windows changes no result.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process xvfb;

    private VirtualDisplay(string name, Process xvfb)
    {
        Name = name;
        this.xvfb = xvfb;
    }

    /// <summary>The value for DISPLAY, such as ":3".</summary>
    public string Name { get; }

    public static VirtualDisplay Open()
    {
        var executable = FindOnPath("Xvfb") ?? throw new InvalidOperationException(
            "The window tests need Xvfb and none is on the PATH: install it (Debian: apt-get install xvfb).");
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb could not be started.");
        var errors = process.StandardError.ReadToEndAsync();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
        {
            process.Kill();
            process.WaitForExit();
            throw new InvalidOperationException($"Xvfb did not report a display: {(errors.IsCompleted ? errors.Result : "")}");
        }

        return new VirtualDisplay($":{line.Result.Trim()}", process);
    }

    public void Dispose()
    {
        if (!xvfb.HasExited)
        {
            xvfb.Kill();
            xvfb.WaitForExit();
        }

        xvfb.Dispose();
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
    }
}
