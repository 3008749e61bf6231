using System.Numerics;
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Game.Presentation;

/// <summary>A move of the camera from one place to another over a time, along an ease.</summary>
public sealed class TimedMove
{
    private readonly Vector3 from;
    private readonly float duration;
    private readonly Ease ease;
    private float elapsed;

    public TimedMove(Vector3 from, Vector3 to, float duration, Ease ease)
    {
        this.from = from;
        To = to;
        this.duration = duration;
        this.ease = ease;
    }

    public Vector3 To { get; }

    public bool IsDone => elapsed >= duration;

    /// <summary>Advances by a frame and returns where the camera should be now; the destination once the time is up.</summary>
    public Vector3 Step(float deltaSeconds)
    {
        elapsed += deltaSeconds;
        return IsDone ? To : Vector3.Lerp(from, To, Eases.Evaluate(ease, elapsed / duration));
    }
}
