namespace WinterCamp.Engine.Animation;

/// <summary>
/// One clip being played by an <see cref="AnimationPlayer"/>: its time, its speed, and the events it passes.
/// The player keeps one per clip and reuses it for every play of that clip.
/// </summary>
public sealed class AnimationState
{
    // The clip's settings, kept here for the per-frame advance.
    private readonly bool loops;
    private readonly float length;
    private readonly float[] moments;
    private bool fresh;

    internal AnimationState(AnimationClip clip)
    {
        Clip = clip;
        loops = clip.Loop;
        length = clip.Length;
        moments = clip.Moments;
    }

    /// <summary>Raised for each timed event the clip passes, with the event's index among the clip's events.</summary>
    public event Action<AnimationState, int>? EventReached;

    public AnimationClip Clip { get; }

    /// <summary>Playback rate on top of frame time: the clip's own speed times the caller's factor.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Fractions of the clip's length played since it started; grows past 1 while a looping clip cycles.</summary>
    public float NormalizedTime { get; private set; }

    /// <summary>Whether the clip is the current one of its layer and has not been stopped.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>The layer it plays on while it plays.</summary>
    public int Layer { get; internal set; }

    /// <summary>Whether a clip that does not loop has reached its end, or the clip was stopped.</summary>
    public bool IsEnded => !IsPlaying || (!loops && NormalizedTime >= 1f);

    /// <summary>Jumps past the end of the clip; a looping clip stops playing.</summary>
    public void Stop()
    {
        NormalizedTime = MathF.Max(NormalizedTime, 1.01f);
        IsPlaying = false;
    }

    internal void Restart()
    {
        NormalizedTime = 0f;
        fresh = true;
    }

    internal void Advance(float deltaSeconds)
    {
        if (IsEnded)
        {
            return;
        }

        var from = NormalizedTime;
        var to = from + (deltaSeconds * Speed / length);
        if (!loops)
        {
            to = MathF.Min(to, 1f);
        }

        NormalizedTime = to;
        if (moments.Length > 0)
        {
            RaiseEvents(from, to);
        }

        fresh = false;
    }

    private void RaiseEvents(float from, float to)
    {
        if (to == from && !fresh)
        {
            return;
        }

        for (var cycle = MathF.Floor(from); cycle <= to; cycle++)
        {
            for (var index = 0; index < moments.Length; index++)
            {
                var moment = cycle + moments[index];
                var after = fresh ? moment >= from : moment > from;
                if (after && moment <= to)
                {
                    EventReached?.Invoke(this, index);
                }
            }

            if (!loops)
            {
                return;
            }
        }
    }
}
