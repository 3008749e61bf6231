namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// Turns the measured length of a frame into the time the game steps. A stalled or dragged window never
/// replays more than <see cref="MaxDeltaSeconds"/> at once; a fixed source always steps 1/60 s, so
/// screenshots come out the same on every run.
/// </summary>
public sealed class FrameTimeSource
{
    public const float MaxDeltaSeconds = 1f / 3f;
    public const float FixedDeltaSeconds = 1f / 60f;

    private readonly bool fixedStep;

    private FrameTimeSource(bool fixedStep) => this.fixedStep = fixedStep;

    public static FrameTimeSource Measured() => new(false);

    public static FrameTimeSource Fixed() => new(true);

    public float Next(float measuredSeconds)
    {
        if (fixedStep)
        {
            return FixedDeltaSeconds;
        }

        if (float.IsNaN(measuredSeconds) || measuredSeconds <= 0)
        {
            return 0;
        }

        return Math.Min(measuredSeconds, MaxDeltaSeconds);
    }
}
