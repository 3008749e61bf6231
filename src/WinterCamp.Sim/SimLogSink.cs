using WinterCamp.Engine.Logging;

namespace WinterCamp.Sim;

/// <summary>Counts warnings and errors for the report and shows them on stderr; plain log lines stay quiet.</summary>
public sealed class SimLogSink : ILogSink
{
    private readonly TextWriter errorOutput;

    public SimLogSink(TextWriter errorOutput) => this.errorOutput = errorOutput;

    public int Warnings { get; private set; }

    public int Errors { get; private set; }

    /// <summary>Each distinct warning and error text with how often it was logged.</summary>
    public SortedDictionary<string, int> Counts { get; } = new(StringComparer.Ordinal);

    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Warning:
                Warnings++;
                Count(message);
                errorOutput.WriteLine($"warning: {message}");
                break;
            case LogLevel.Error:
                Errors++;
                Count(message);
                errorOutput.WriteLine($"error: {message}");
                break;
        }
    }

    // A line with an exception carries its stack trace; the first line names the fault well enough to count it.
    private void Count(string message)
    {
        var text = message.Split('\n', 2)[0];
        Counts[text] = Counts.GetValueOrDefault(text) + 1;
    }
}
