using System.Globalization;

namespace WinterCamp.Desktop.Launch;

/// <summary>Reads the desktop program's flags. Every flag that takes a value takes the next argument.</summary>
public sealed class CommandLineParser
{
    private readonly Func<string, string?> environment;

    public CommandLineParser(Func<string, string?> environment) => this.environment = environment;

    public ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        string? saveDirectory = null;
        string? contentDirectory = null;
        string? screenshot = null;
        int? frames = null;
        var gallery = false;
        var stats = false;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag is "--help" or "-h")
            {
                return ParsedCommandLine.Help();
            }

            if (flag == "--gallery")
            {
                if (gallery)
                {
                    return ParsedCommandLine.Invalid("--gallery is given twice");
                }

                gallery = true;
                continue;
            }

            if (flag == "--stats")
            {
                if (stats)
                {
                    return ParsedCommandLine.Invalid("--stats is given twice");
                }

                stats = true;
                continue;
            }

            if (flag is not ("--save-dir" or "--content" or "--screenshot" or "--frames"))
            {
                return ParsedCommandLine.Invalid($"unknown argument \"{flag}\"");
            }

            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                return ParsedCommandLine.Invalid($"{flag} needs a value");
            }

            var value = args[++i];
            var repeated = flag switch
            {
                "--save-dir" => saveDirectory is not null,
                "--content" => contentDirectory is not null,
                "--screenshot" => screenshot is not null,
                _ => frames is not null,
            };
            if (repeated)
            {
                return ParsedCommandLine.Invalid($"{flag} is given twice");
            }

            switch (flag)
            {
                case "--save-dir":
                    saveDirectory = Path.GetFullPath(value);
                    break;
                case "--content":
                    contentDirectory = Path.GetFullPath(value);
                    break;
                case "--screenshot":
                    screenshot = Path.GetFullPath(value);
                    break;
                default:
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    {
                        return ParsedCommandLine.Invalid($"--frames needs a whole number of 1 or more, not \"{value}\"");
                    }

                    frames = count;
                    break;
            }
        }

        if ((screenshot is null) != (frames is null))
        {
            return ParsedCommandLine.Invalid("--screenshot and --frames go together");
        }

        var options = new DesktopOptions(saveDirectory ?? DefaultSaveDirectory.Resolve(environment), screenshot, frames ?? 0, gallery, contentDirectory, stats);
        return ParsedCommandLine.Run(options);
    }
}
