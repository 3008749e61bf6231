using WinterCamp.Engine.Logging;

namespace WinterCamp.Desktop.Hosting;

/// <summary>The console: plain lines to the output, warnings and errors to the error stream with their level.</summary>
public sealed class DesktopLogSink : ILogSink
{
    private readonly TextWriter output;
    private readonly TextWriter errors;

    public DesktopLogSink(TextWriter output, TextWriter errors)
    {
        this.output = output;
        this.errors = errors;
    }

    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Warning:
                errors.WriteLine($"warning: {message}");
                break;
            case LogLevel.Error:
                errors.WriteLine($"error: {message}");
                break;
            default:
                output.WriteLine(message);
                break;
        }
    }
}
