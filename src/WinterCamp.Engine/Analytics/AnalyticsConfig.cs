namespace WinterCamp.Engine.Analytics;

/// <summary>How an analytics client is activated: how long a pause may last within one session, and whether events are kept at all.</summary>
public sealed record AnalyticsConfig(uint SessionTimeoutSec = 10, bool StatisticsSending = true);
