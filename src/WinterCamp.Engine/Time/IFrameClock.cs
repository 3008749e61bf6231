namespace WinterCamp.Engine.Time;

/// <summary>The engine's frame time: seconds since start and the current frame's duration.</summary>
public interface IFrameClock
{
    /// <summary>Seconds of frame time since the game started.</summary>
    double Time { get; }

    /// <summary>The duration of the current frame in seconds.</summary>
    float DeltaTime { get; }

    /// <summary>The number of the current frame; the first stepped frame is 1.</summary>
    long Frame { get; }
}
