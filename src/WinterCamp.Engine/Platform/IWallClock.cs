namespace WinterCamp.Engine.Platform;

/// <summary>The only way to real-world time. The simulation itself runs on the frame and game clocks.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
