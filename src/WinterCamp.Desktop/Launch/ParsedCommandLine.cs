namespace WinterCamp.Desktop.Launch;

/// <summary>The outcome of reading the command line: options to run with, a request for help, or what was wrong.</summary>
public sealed record ParsedCommandLine(LaunchAction Action, DesktopOptions? Options, string? Error)
{
    public static ParsedCommandLine Run(DesktopOptions options) => new(LaunchAction.Run, options, null);

    public static ParsedCommandLine Help() => new(LaunchAction.ShowHelp, null, null);

    public static ParsedCommandLine Invalid(string error) => new(LaunchAction.Invalid, null, error);
}
