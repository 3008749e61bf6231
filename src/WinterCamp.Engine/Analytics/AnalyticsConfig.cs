namespace WinterCamp.Engine.Analytics;

/// <summary>How an analytics client is activated: the key its service issued and its session and reporting switches.</summary>
public sealed record AnalyticsConfig(
    string ApiKey,
    uint SessionTimeoutSec = 10,
    bool LocationTracking = false,
    bool Logs = false,
    bool HandleFirstActivationAsUpdate = false,
    bool StatisticsSending = true);
