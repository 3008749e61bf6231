/*
 * Stands still until Advance is called, which sets the delta, adds it to the total time and counts
 * one frame.
 */
using WinterCamp.Engine.Time;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>Frame time a test moves on by hand.</summary>
internal sealed class SteppedClock : IFrameClock
{
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public long Frame { get; private set; }

    public void Advance(float seconds)
    {
        DeltaTime = seconds;
        Time += seconds;
        Frame++;
    }
}
