using WinterCamp.Engine.Logging;

namespace WinterCamp.Sim;

/// <summary>
/// Counts warnings and errors for the report and shows them on stderr; plain log lines go there too only when
/// verbose, so stdout holds the report alone. Each message shows its first line; the rest (an exception's
/// stack) is in the log file.
/// </summary>
public sealed class SimLogSink : ILogSink
{
    private readonly TextWriter errorOutput;
    private readonly bool verbose;

    public SimLogSink(TextWriter errorOutput, bool verbose)
    {
        this.errorOutput = errorOutput;
        this.verbose = verbose;
    }

    public int Warnings { get; private set; }

    public int Errors { get; private set; }

    /// <summary>Each distinct warning and error text (its first line) with how often it was logged.</summary>
    public SortedDictionary<string, int> Counts { get; } = new(StringComparer.Ordinal);

    public void Write(LogLevel level, string message)
    {
        var end = message.IndexOf('\n');
        var headline = end < 0 ? message : message[..end].TrimEnd('\r');
        switch (level)
        {
            case LogLevel.Warning:
                Warnings++;
                Count(headline);
                errorOutput.WriteLine($"warning: {headline}");
                break;
            case LogLevel.Error:
                Errors++;
                Count(headline);
                errorOutput.WriteLine($"error: {headline}");
                break;
            default:
                if (verbose)
                {
                    errorOutput.WriteLine(headline);
                }

                break;
        }
    }

    private void Count(string headline) => Counts[headline] = Counts.GetValueOrDefault(headline) + 1;
}
