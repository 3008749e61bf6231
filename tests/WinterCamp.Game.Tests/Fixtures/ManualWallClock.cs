using WinterCamp.Engine.Platform;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>A wall clock that stands still until the test moves it.</summary>
public sealed class ManualWallClock : IWallClock
{
    public DateTime UtcNow { get; set; } = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    public void Advance(double seconds) => UtcNow = UtcNow.AddSeconds(seconds);
}
