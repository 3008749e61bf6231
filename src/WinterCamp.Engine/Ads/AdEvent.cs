namespace WinterCamp.Engine.Ads;

/// <summary>What a mediation client reports about one advertisement.</summary>
public enum AdEvent
{
    Loaded = 0,
    LoadFailed = 1,
    Displayed = 2,
    DisplayFailed = 3,
    Clicked = 4,
    Hidden = 5,
    RevenuePaid = 6,

    /// <summary>A rewarded advertisement was watched far enough to earn its reward (reported before it hides).</summary>
    RewardReceived = 7,
}
