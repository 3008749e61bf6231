namespace WinterCamp.Engine.Analytics;

/// <summary>The platform's analytics client: it keeps a session and takes named events with text parameters.</summary>
public interface IAnalyticsClient
{
    void Activate(AnalyticsConfig config);

    void ResumeSession();

    void PauseSession();

    /// <summary>Takes one event; its parameters keep the order they are given in.</summary>
    void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    /// <summary>Sends the events buffered so far without waiting for the client's own moment.</summary>
    void SendBufferedEvents();

    void ReportError(string message, string stackTrace);
}
