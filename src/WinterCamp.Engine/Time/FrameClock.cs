namespace WinterCamp.Engine.Time;

/// <summary>The frame clock, advanced once at the start of every frame by the loop.</summary>
public sealed class FrameClock : IFrameClock
{
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public long Frame { get; private set; }

    internal void Advance(float deltaSeconds)
    {
        if (deltaSeconds < 0 || float.IsNaN(deltaSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "A frame cannot last a negative time.");
        }

        DeltaTime = deltaSeconds;
        Time += deltaSeconds;
        Frame++;
    }
}
