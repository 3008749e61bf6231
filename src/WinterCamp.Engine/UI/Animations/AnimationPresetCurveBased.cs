namespace WinterCamp.Engine.UI.Animations;

/// <summary>
/// A press effect's timing: a curve from progress (0 to 1) to a scale factor, the time it takes, and the
/// progress where it holds while the pointer stays down.
/// </summary>
public sealed record AnimationPresetCurveBased(Func<float, float> ScaleCurve, float Duration, float StopPos)
{
    /// <summary>Squashes to 88 % by the hold point, springs a little past full size, settles at 1.</summary>
    public static readonly AnimationPresetCurveBased Squash = new(SquashCurve, 0.35f, 0.3f);

    private static float SquashCurve(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t switch
        {
            < 0.3f => 1f - (0.12f * Smooth(t / 0.3f)),
            < 0.65f => 0.88f + (0.18f * Smooth((t - 0.3f) / 0.35f)),
            _ => 1.06f - (0.06f * Smooth((t - 0.65f) / 0.35f)),
        };
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
