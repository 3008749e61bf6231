using WinterCamp.Engine.Logging;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// The console: warnings and errors to the error stream with their level, plain lines to the output only when
/// verbose. Each message shows its first line; the rest (an exception's stack) is in the log file.
/// </summary>
public sealed class DesktopLogSink : ILogSink
{
    private readonly TextWriter output;
    private readonly TextWriter errors;
    private readonly bool verbose;

    public DesktopLogSink(TextWriter output, TextWriter errors, bool verbose)
    {
        this.output = output;
        this.errors = errors;
        this.verbose = verbose;
    }

    public void Write(LogLevel level, string message)
    {
        var end = message.IndexOf('\n');
        var headline = end < 0 ? message : message[..end].TrimEnd('\r');
        switch (level)
        {
            case LogLevel.Warning:
                errors.WriteLine($"warning: {headline}");
                break;
            case LogLevel.Error:
                errors.WriteLine($"error: {headline}");
                break;
            default:
                if (verbose)
                {
                    output.WriteLine(headline);
                }

                break;
        }
    }
}
