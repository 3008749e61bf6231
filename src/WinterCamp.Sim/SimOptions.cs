/*
 * Turns the Sim's command line into one checked set of options, or into a reason to refuse it.
 * Parse walks the arguments once, collecting flag names in a set and raw values in a dictionary;
 * Check then tests each value against its flag before the record is built. The conversions at the
 * end rely on that order and would throw on text that Check had not passed. Path flags are tested
 * on the disk, so the answer depends on the folders present at that moment.
 */
using System.Globalization;

namespace WinterCamp.Sim;

/// <summary>
/// The Sim's command line: how long to play, with which seed, where to save and report, and for measuring,
/// how many heroes join at start and whether every log line is shown.
/// </summary>
public sealed record SimOptions(int Seconds, int Seed, string? SaveDirectory, string? ReportFile, string? ContentDirectory = null, bool Auto = false, int Heroes = 0, bool Verbose = false, int Zombies = 0, int Away = 0)
{
    public const string Usage =
        "Usage: WinterCamp.Sim --seconds N [--auto] [--heroes N] [--zombies N] [--away SECONDS] [--seed S] [--save-dir DIR] [--report FILE] [--content DIR] [--verbose]\n" +
        "  --seconds N     game seconds to play (required, 1 or more)\n" +
        "  --auto          keep ordering the next building whenever the builder is free\n" +
        "  --heroes N      bring N more heroes to the campfire once the camp runs\n" +
        "  --zombies N     bring N more zombies to the spawn points in the outskirts once the camp runs\n" +
        "  --away SECONDS  the time away before this run: moves the saved last-session time of the\n" +
        "                  save folder that many seconds back (negative: forward, a clock set back)\n" +
        "  --seed S        seed of the simulation's random source (default 1)\n" +
        "  --save-dir DIR  folder of the save file, with the log in logs/; a second run with the same\n" +
        "                  folder continues it (default: a new temporary folder)\n" +
        "  --report FILE   also write the JSON report to FILE (its folder must exist)\n" +
        "  --content DIR   read the camp's content from DIR instead of the game's own\n" +
        "  --verbose       show every log line on stderr, not only warnings and errors\n" +
        "  --help          this text";

    private static readonly string[] Switches = ["--auto", "--verbose"];
    /// <summary>
    /// A flag listed here also needs its own arm in Check, since one without an arm is tested as a
    /// report path.
    /// </summary>
    private static readonly string[] ValueFlags = ["--seconds", "--heroes", "--zombies", "--away", "--seed", "--save-dir", "--report", "--content"];

    /// <summary>Reads the flags; null with <paramref name="error"/> set when they are wrong, null without an error for --help.</summary>
    public static SimOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        // Holds switches as well as value flags, so it serves both to refuse repeats and to tell
        // later whether --auto or --verbose was given.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Help ends the reading at once with no error, whatever follows it; a mistake earlier
            // in the line is still reported first.
            if (flag is "--help" or "-h")
            {
                return null;
            }

            if (!Switches.Contains(flag) && !ValueFlags.Contains(flag))
            {
                error = flag.StartsWith("--", StringComparison.Ordinal) ? $"unknown flag {flag}" : $"unknown argument {flag}";
                return null;
            }

            if (!seen.Add(flag))
            {
                error = $"{flag} is given twice";
                return null;
            }

            if (Switches.Contains(flag))
            {
                continue;
            }

            // A single dash is let through so that "--away -60" works, while "--seed --auto" is
            // reported as a missing value rather than taking the next flag as the seed.
            if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{flag} needs a value";
                return null;
            }

            values[flag] = args[++i];
        }

        error = Check(values);
        if (error is not null)
        {
            return null;
        }

        // --seconds is present and at least 1 once Check has passed, hence the forced value; seed
        // and away are parsed with the same styles Check tried, so they cannot fail here.
        return new SimOptions(
            WholeNumber(values, "--seconds", 1)!.Value,
            values.TryGetValue("--seed", out var seed) ? int.Parse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : 1,
            values.GetValueOrDefault("--save-dir"),
            values.GetValueOrDefault("--report"),
            values.GetValueOrDefault("--content"),
            seen.Contains("--auto"),
            WholeNumber(values, "--heroes", 0) ?? 0,
            seen.Contains("--verbose"),
            WholeNumber(values, "--zombies", 0) ?? 0,
            values.TryGetValue("--away", out var away) ? int.Parse(away, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : 0);
    }

    private static string? Check(Dictionary<string, string> values)
    {
        foreach (var (flag, value) in values)
        {
            // A save folder that does not exist yet is accepted, but a content folder has to be
            // there already.
            var problem = flag switch
            {
                "--seconds" => WholeNumber(values, flag, 1) is null ? $"--seconds takes a whole number, not \"{value}\"" : null,
                "--heroes" or "--zombies" => WholeNumber(values, flag, 0) is null ? $"{flag} takes a whole number, not \"{value}\"" : null,
                "--seed" => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) ? null : $"--seed takes a whole number, not \"{value}\"",
                "--away" => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) ? null : $"--away takes a whole number of seconds, not \"{value}\"",
                "--save-dir" => File.Exists(value) ? $"--save-dir names a file, not a folder: {value}" : null,
                "--content" => Directory.Exists(value) ? null : $"--content names no folder: {value}",
                _ => ReportProblem(value),
            };
            if (problem is not null)
            {
                return problem;
            }
        }

        // Checked last, so a bad value is reported before a missing --seconds.
        return values.ContainsKey("--seconds") ? null : "--seconds is required";
    }

    private static string? ReportProblem(string path)
    {
        if (Directory.Exists(path))
        {
            return $"--report names a folder, not a file: {path}";
        }

        // The full path gives a bare name such as "out.json" the current directory as its folder;
        // without it the folder would be an empty string, which Directory.Exists refuses.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder is null || Directory.Exists(folder) ? null : $"--report names a file in a folder that does not exist: {path}";
    }

    /// <summary>
    /// Null stands for an absent flag, for text that is not plain digits and for a number below
    /// least or beyond int. With least 1, "60" gives 60, while "0", "-5", "+5" and "2147483648"
    /// give null.
    /// </summary>
    private static int? WholeNumber(Dictionary<string, string> values, string flag, int least) =>
        values.TryGetValue(flag, out var text) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= least
            ? number
            : null;
}
