/*
 * Turns the argument list into options to run with, a request for help, or one error message.
 * Parse first sorts the arguments into switches and raw text values, checking only their form.
 * Options then converts the values, checks how they fit together and looks at the file system, and
 * fills in defaults for what was not given. Bad input is reported through the returned
 * ParsedCommandLine, and the first problem found is the only one reported.
 */
using System.Globalization;
using WinterCamp.Engine.Ads;

namespace WinterCamp.Desktop.Launch;

/// <summary>Reads the desktop program's flags. Every flag that takes a value takes the next argument; none may be given twice.</summary>
public sealed class CommandLineParser
{
    /// <summary>
    /// A flag must be in exactly one of these two lists: this one for flags that stand alone, the
    /// next for flags that consume the following argument. A name in neither is refused as unknown.
    /// </summary>
    private static readonly string[] Switches = ["--gallery", "--auto", "--verbose", "--stats", "--ads-test-mode", "--offline"];
    private static readonly string[] ValueFlags = ["--save-dir", "--content", "--screenshot", "--frames", "--heroes", "--zombies", "--ui-tree", "--window", "--break-seconds", "--antialiasing"];

    private readonly Func<string, string?> environment;

    public CommandLineParser(Func<string, string?> environment) => this.environment = environment;

    public ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var switches = new HashSet<string>(StringComparer.Ordinal);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Help wins over whatever follows it, but not over an earlier mistake: "--auto --help
            // --bogus" shows help, while "--bogus --help" reports the unknown argument.
            if (flag is "--help" or "-h")
            {
                return ParsedCommandLine.Help();
            }

            if (!Switches.Contains(flag) && !ValueFlags.Contains(flag))
            {
                return ParsedCommandLine.Invalid($"unknown argument \"{flag}\"");
            }

            if (switches.Contains(flag) || values.ContainsKey(flag))
            {
                return ParsedCommandLine.Invalid($"{flag} is given twice");
            }

            if (Switches.Contains(flag))
            {
                switches.Add(flag);
                continue;
            }

            // A following "--" means the value was forgotten, so "--frames --auto" is an error and
            // does not swallow the switch. A single dash passes: "--frames -5" is refused later,
            // by WholeNumber.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                return ParsedCommandLine.Invalid($"{flag} needs a value");
            }

            // The increment steps over the value, so that the loop does not read it as a flag.
            values[flag] = args[++i];
        }

        return Options(switches, values);
    }

    /// <summary>
    /// A null result has two meanings, told apart by error: with no error the flag was absent and
    /// the caller picks a default; with one the text was bad.
    /// </summary>
    private static int? WholeNumber(Dictionary<string, string> values, string flag, int least, out string? error)
    {
        error = null;
        if (!values.TryGetValue(flag, out var text))
        {
            return null;
        }

        // NumberStyles.None admits digits only, so signs, spaces and separators fail, as does a
        // number too large for an int.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < least)
        {
            error = $"{flag} needs a whole number of {least} or more, not \"{text}\"";
            return null;
        }

        return number;
    }

    /// <summary>A window size written WIDTHxHEIGHT, each at least the smallest the interface is laid out for.</summary>
    private static (int Width, int Height)? WindowSize(Dictionary<string, string> values, out string? error)
    {
        error = null;
        if (!values.TryGetValue("--window", out var text))
        {
            return null;
        }

        var parts = text.Split('x');
        // Exactly two parts are needed: "1280x720" passes, while "1280" and "1280x720x2" do not.
        // The split is on a lowercase x, so "1280X720" stays one part and fails. The sizes are
        // compared last, once both have been parsed.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= DesktopOptions.SmallestWindow.Width && height >= DesktopOptions.SmallestWindow.Height)
        {
            return (width, height);
        }

        error = $"--window needs WIDTHxHEIGHT of at least {DesktopOptions.SmallestWindow.Width}x{DesktopOptions.SmallestWindow.Height}, not \"{text}\"";
        return null;
    }

    private static Antialiasing? AntialiasingChoice(Dictionary<string, string> values, out string? error)
    {
        error = null;
        if (!values.TryGetValue("--antialiasing", out var text))
        {
            return null;
        }

        // The match is exact, so "On" is refused.
        switch (text)
        {
            case "auto":
                return Antialiasing.Auto;
            case "on":
                return Antialiasing.On;
            case "off":
                return Antialiasing.Off;
            default:
                error = $"--antialiasing needs auto, on or off, not \"{text}\"";
                return null;
        }
    }

    /// <summary>
    /// Relative paths are resolved against the current directory here, so a later change of
    /// directory does not move them.
    /// </summary>
    private static string? FullPath(Dictionary<string, string> values, string flag) =>
        values.TryGetValue(flag, out var value) ? Path.GetFullPath(value) : null;

    private ParsedCommandLine Options(HashSet<string> switches, Dictionary<string, string> values)
    {
        // At least 1, because a screenshot needs a rendered frame; the hero and zombie counts may
        // be 0, which equals leaving them out.
        var frames = WholeNumber(values, "--frames", 1, out var error);
        var heroes = WholeNumber(values, "--heroes", 0, out var heroesError);
        var zombies = WholeNumber(values, "--zombies", 0, out var zombiesError);
        var breakSeconds = WholeNumber(values, "--break-seconds", 1, out var breakError);
        var window = WindowSize(values, out var windowError);
        var antialiasing = AntialiasingChoice(values, out var antialiasingError);
        // Each reader has its own error variable, so a later success cannot wipe out an earlier
        // failure. The first one that is not null, in this order, is reported.
        if ((error ?? heroesError ?? zombiesError ?? breakError ?? windowError ?? antialiasingError) is { } numberError)
        {
            return ParsedCommandLine.Invalid(numberError);
        }

        var screenshot = FullPath(values, "--screenshot");
        // True when just one of the two was given; both or neither is fine.
        if ((screenshot is null) != (frames is null))
        {
            return ParsedCommandLine.Invalid("--screenshot and --frames go together");
        }

        var content = FullPath(values, "--content");
        if (content is not null && !Directory.Exists(content))
        {
            return ParsedCommandLine.Invalid($"--content names no folder: {content}");
        }

        var uiTree = FullPath(values, "--ui-tree");
        // The file itself need not exist yet, but its folder must, and the path may not be a
        // folder.
        if (uiTree is not null && (Directory.Exists(uiTree) || !Directory.Exists(Path.GetDirectoryName(uiTree))))
        {
            return ParsedCommandLine.Invalid($"--ui-tree needs a file in an existing folder: {uiTree}");
        }

        // The environment is consulted only when no folder was given. A save folder that does not
        // exist yet is accepted; only an existing file in its place is refused.
        var saveDirectory = FullPath(values, "--save-dir") ?? DefaultSaveDirectory.Resolve(environment);
        if (File.Exists(saveDirectory))
        {
            return ParsedCommandLine.Invalid($"--save-dir names a file, not a folder: {saveDirectory}");
        }

        // Absent values become defaults here. The 0 for frames is reached only without a
        // screenshot, since the pair was checked above.
        return ParsedCommandLine.Run(new DesktopOptions(saveDirectory, screenshot, frames ?? 0, switches.Contains("--gallery"), content, switches.Contains("--stats"))
        {
            Auto = switches.Contains("--auto"),
            Verbose = switches.Contains("--verbose"),
            ExtraHeroes = heroes ?? 0,
            ExtraZombies = zombies ?? 0,
            UiTreePath = uiTree,
            Window = window ?? DesktopOptions.DefaultWindow,
            Antialiasing = antialiasing ?? Antialiasing.Auto,
            AdsTestMode = switches.Contains("--ads-test-mode"),
            Offline = switches.Contains("--offline"),
            BreakSeconds = breakSeconds ?? (int)RewardedBreakClient.DefaultBreakSeconds,
        });
    }
}
