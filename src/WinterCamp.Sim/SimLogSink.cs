using WinterCamp.Engine.Logging;

namespace WinterCamp.Sim;

/// <summary>Counts warnings and errors for the report and shows them on stderr; plain log lines stay quiet.</summary>
public sealed class SimLogSink : ILogSink
{
    private readonly TextWriter errorOutput;

    public SimLogSink(TextWriter errorOutput) => this.errorOutput = errorOutput;

    public int Warnings { get; private set; }

    public int Errors { get; private set; }

    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Warning:
                Warnings++;
                errorOutput.WriteLine($"warning: {message}");
                break;
            case LogLevel.Error:
                Errors++;
                errorOutput.WriteLine($"error: {message}");
                break;
        }
    }
}
