using System.Globalization;

namespace WinterCamp.Sim;

/// <summary>The Sim's command line: how long to play, with which seed, where to save and report.</summary>
public sealed record SimOptions(int Seconds, int Seed, string? SaveDirectory, string? ReportFile, string? ContentDirectory = null, bool Auto = false)
{
    public const string Usage =
        "Usage: WinterCamp.Sim --seconds N [--auto] [--seed S] [--save-dir DIR] [--report FILE] [--content DIR]\n" +
        "  --seconds N     game seconds to play (required, 1 or more)\n" +
        "  --auto          keep ordering the next building whenever the builder is free\n" +
        "  --seed S        seed of the simulation's random source (default 1)\n" +
        "  --save-dir DIR  folder of the save file; a second run with the same folder continues it\n" +
        "                  (default: a new temporary folder)\n" +
        "  --report FILE   also write the JSON report to FILE\n" +
        "  --content DIR   read the camp's content from DIR instead of the game's own\n" +
        "  --help          this text";

    /// <summary>Reads the flags; null with <paramref name="error"/> set when they are wrong, null without an error for --help.</summary>
    public static SimOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        int? seconds = null;
        var seed = 1;
        string? saveDirectory = null;
        string? report = null;
        string? content = null;
        var auto = false;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag is "--help" or "-h")
            {
                return null;
            }

            if (flag == "--auto")
            {
                auto = true;
                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = flag.StartsWith("--", StringComparison.Ordinal) ? $"{flag} needs a value" : $"unknown argument {flag}";
                return null;
            }

            var value = args[++i];
            switch (flag)
            {
                case "--seconds" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var s) && s > 0:
                    seconds = s;
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed):
                    seed = parsed;
                    break;
                case "--save-dir":
                    saveDirectory = value;
                    break;
                case "--report":
                    report = value;
                    break;
                case "--content":
                    content = value;
                    break;
                case "--seconds" or "--seed":
                    error = $"{flag} takes a whole number, not \"{value}\"";
                    return null;
                default:
                    error = $"unknown flag {flag}";
                    return null;
            }
        }

        if (seconds is null)
        {
            error = "--seconds is required";
            return null;
        }

        return new SimOptions(seconds.Value, seed, saveDirectory, report, content, auto);
    }
}
