using WinterCamp.Engine.Platform;

namespace WinterCamp.Game.Core;

/// <summary>Conversions between wall-clock time and the numbers the game reports.</summary>
public static class TimeUtils
{
    /// <summary>Whole seconds since 1970-01-01 00:00:00 UTC, truncated toward zero to 32 bits.</summary>
    public static int GetCurrentUnixTimestamp(IWallClock clock) => ToUnixTimestamp(clock.UtcNow);

    public static int ToUnixTimestamp(DateTime utc) =>
        unchecked((int)(long)(utc.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds);
}
