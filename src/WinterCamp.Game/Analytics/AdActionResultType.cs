namespace WinterCamp.Game.Analytics;

/// <summary>What became of an advertisement at one step; the member names are sent as they are written.</summary>
public enum AdActionResultType
{
#pragma warning disable SA1300, IDE1006 // the analytics service knows these results by these exact names
    success = 0,
    not_available = 1,
    start = 2,
    fail = 3,
    watched = 4,
    clicked = 5,
    canceled = 6,
#pragma warning restore SA1300, IDE1006
}
