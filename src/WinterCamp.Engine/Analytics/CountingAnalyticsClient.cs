namespace WinterCamp.Engine.Analytics;

/// <summary>Analytics for a host without a file of its own (the Sim, tests): it counts each event by name and keeps nothing else.</summary>
public sealed class CountingAnalyticsClient : IAnalyticsClient
{
    private readonly SortedDictionary<string, int> counts = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Counts => counts;

    public void Activate(AnalyticsConfig config)
    {
    }

    public void ResumeSession()
    {
    }

    public void PauseSession()
    {
    }

    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        counts[name] = counts.GetValueOrDefault(name) + 1;

    public void SendBufferedEvents()
    {
    }

    public void ReportError(string message, string stackTrace) => ReportEvent("error", []);
}
