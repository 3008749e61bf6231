/*
 * Records analytics traffic in two lists: Events keeps each reported event with its parameters,
 * while Calls is one ordered log where event names stand among the session, flush and error marks.
 * A test can therefore check order across both, such as a flush that follows an event.
 */
using WinterCamp.Engine.Analytics;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>An analytics client that keeps every event with its parameters and counts flushes and session changes.</summary>
public sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    public List<(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)> Events { get; } = new();

    public List<string> Calls { get; } = new();

    public IEnumerable<IReadOnlyList<KeyValuePair<string, string>>> Named(string name) =>
        Events.Where(entry => entry.Name == name).Select(entry => entry.Parameters);

    public void Activate(AnalyticsConfig config) => Calls.Add("activate");

    public void ResumeSession() => Calls.Add("resume");

    public void PauseSession() => Calls.Add("pause");

    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        // The array is a copy, so a caller that reuses its list cannot alter the record.
        Events.Add((name, parameters.ToArray()));
        Calls.Add(name);
    }

    public void SendBufferedEvents() => Calls.Add("flush");

    public void ReportError(string message, string stackTrace) => Calls.Add("error");
}
