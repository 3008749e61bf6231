using System.Diagnostics;
using WinterCamp.Desktop.Hosting;

namespace WinterCamp.Desktop.Tests.Window;

/// <summary>One run of the built desktop program, as `dotnet WinterCamp.Desktop.dll ARGS`, on a given display.</summary>
public sealed record DesktopRun(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    /// <summary>The program next to the test's own copy of it, the build the test project references.</summary>
    public static string ProgramPath => typeof(DesktopHost).Assembly.Location;

    /// <summary>The dotnet that runs the tests (the SDK names it for its children), else the one on the PATH.</summary>
    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>How to start the program with <paramref name="args"/> on <paramref name="display"/>, its output and errors read by the caller.</summary>
    public static ProcessStartInfo StartInfo(string display, string workingDirectory, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (var argument in args)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        return start;
    }

    public static DesktopRun Start(string display, string workingDirectory, params string[] args)
    {
        using var process = Process.Start(StartInfo(display, workingDirectory, args)) ?? throw new InvalidOperationException("dotnet could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new InvalidOperationException($"WinterCamp {string.Join(' ', args)} did not finish: {errors.Result}");
        }

        process.WaitForExit();
        return new DesktopRun(process.ExitCode, output.Result, errors.Result);
    }
}
