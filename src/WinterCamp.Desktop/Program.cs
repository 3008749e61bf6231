/*
 * Takes a launch through a row of gates: the flags are parsed, the display is checked, logging is
 * set up, and only then is the host built, whose Run result becomes the exit code. Help and bad
 * flags return before the display is looked at, so both work on a machine without one.
 */
using WinterCamp.Desktop.Hosting;
using WinterCamp.Desktop.Launch;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;

namespace WinterCamp.Desktop;

/// <summary>The desktop program: reads the flags, checks for a display, and runs the game in a window.</summary>
public static class Program
{
    public const int UsageExitCode = 2;
    public const int NoDisplayExitCode = 1;

    public static int Main(string[] args)
    {
        var parsed = new CommandLineParser(Environment.GetEnvironmentVariable).Parse(args);
        switch (parsed.Action)
        {
            case LaunchAction.ShowHelp:
                Console.WriteLine(Usage.Text);
                return 0;
            case LaunchAction.Invalid:
                Console.Error.WriteLine($"WinterCamp: {parsed.Error} (--help lists the flags)");
                return UsageExitCode;
        }

        var missingDisplay = DisplayRequirement.MissingReason(Environment.GetEnvironmentVariable, X11DisplayProbe.CanConnect);
        if (missingDisplay is not null)
        {
            Console.Error.WriteLine(DisplayRequirement.Message(missingDisplay));
            return NoDisplayExitCode;
        }

        RendererHeap.HoldFreedMemory();
        // Options is read only here, after help and invalid flags have returned, so the parser
        // must fill it for the remaining actions.
        var options = parsed.Options!;
        var clock = new SystemWallClock();
        var log = new Logger(new DesktopLogSink(Console.Out, Console.Error, options.Verbose));
        // Stays open until Main returns, so the sink outlives Run. A null result is not fatal: the
        // game goes on with the console sink alone.
        using var file = FileLogSink.TryOpen(options.LogFile, clock, out var problem);
        if (file is null)
        {
            Console.Error.WriteLine($"WinterCamp: the log file could not be opened: {problem}");
        }
        else
        {
            log.AddSink(file);
        }

        return new DesktopHost(options, log, clock).Run();
    }
}
