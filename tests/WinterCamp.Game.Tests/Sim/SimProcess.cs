/*
 * Starts the Sim in a process of its own, waits for it and returns its exit code and both streams.
 * A run that exceeds HangGuard is killed and reported as an exception, so a hang cannot block the
 * tests.
 */
using System.Diagnostics;

namespace WinterCamp.Game.Tests.Sim;

/// <summary>One run of the built Sim program, as `dotnet WinterCamp.Sim.dll ARGS`, with what it wrote to each stream.</summary>
public sealed record SimProcess(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Blank lines are left out, so the count is that of lines with text.
    /// </summary>
    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public static SimProcess Run(params string[] args)
    {
        var sim = Path.Combine(AppContext.BaseDirectory, "WinterCamp.Sim.dll");
        using var process = Process.Start(new ProcessStartInfo("dotnet", [sim, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Both streams are read while the process runs; otherwise a full pipe could block it and
        // it would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new InvalidOperationException($"WinterCamp.Sim {string.Join(' ', args)} did not finish.");
        }

        process.WaitForExit();
        return new SimProcess(process.ExitCode, output.Result, errors.Result);
    }
}
