using WinterCamp.Engine.Platform;

namespace WinterCamp.Engine.Tests.Logging;

/// <summary>A wall clock that starts at a fixed moment and moves on by one second each time it is read.</summary>
public sealed class SteppedWallClock : IWallClock
{
    private DateTime next;

    public SteppedWallClock(DateTime start) => next = start;

    public DateTime UtcNow
    {
        get
        {
            var now = next;
            next = next.AddSeconds(1);
            return now;
        }
    }
}
