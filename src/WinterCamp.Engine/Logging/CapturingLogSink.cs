namespace WinterCamp.Engine.Logging;

/// <summary>Keeps every line in memory, for tests and for the Sim's report.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogLine> lines = new();

    public IReadOnlyList<LogLine> Lines => lines;

    public void Write(LogLevel level, string message) => lines.Add(new LogLine(level, message));

    public IEnumerable<string> At(LogLevel level) =>
        lines.Where(line => line.Level == level).Select(line => line.Message);

    public int Count(LogLevel level) => lines.Count(line => line.Level == level);

    public void Clear() => lines.Clear();
}
