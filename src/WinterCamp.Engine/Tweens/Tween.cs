namespace WinterCamp.Engine.Tweens;

/// <summary>A value moving from one float to another over a time in frame seconds.</summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private Action? completed;

    internal Tween(float from, float to, float duration, Ease ease, Action<float> apply, double startTime)
    {
        From = from;
        To = to;
        Duration = duration;
        Ease = ease;
        this.apply = apply;
        StartTime = startTime;
    }

    public float From { get; }

    public float To { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    public bool IsDone { get; private set; }

    internal double StartTime { get; set; }

    /// <summary>Runs <paramref name="callback"/> once, right after the tween applies its final value.</summary>
    public Tween OnComplete(Action callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; its completion callback is not run.</summary>
    public void Kill() => IsDone = true;

    /// <summary>Finishes the tween at once: its final value is applied and its completion callback runs.</summary>
    public void Complete()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        apply(To);
        completed?.Invoke();
    }

    /// <summary>Applies the value for <paramref name="now"/>; returns false once the tween has finished.</summary>
    internal bool Step(double now)
    {
        if (IsDone)
        {
            return false;
        }

        var elapsed = (float)(now - StartTime);
        if (elapsed < 0)
        {
            return true;
        }

        var t = Duration <= 0 ? 1f : elapsed / Duration;
        apply(t >= 1f ? To : From + ((To - From) * Eases.Evaluate(Ease, t)));
        if (t < 1f)
        {
            return true;
        }

        IsDone = true;
        completed?.Invoke();
        return false;
    }
}
