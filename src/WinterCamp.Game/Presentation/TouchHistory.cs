using System.Numerics;

namespace WinterCamp.Game.Presentation;

/// <summary>
/// The pointer's recent places during a drag, each with its time; samples older than <see cref="TrackTime"/>
/// are dropped. The glide after a release is read from them: which way the drag went, how far it went in
/// that direction, and how hard it was swiped.
/// </summary>
public sealed class TouchHistory
{
    public const float TrackTime = 0.15f;

    /// <summary>A segment counts towards the glide only within this many degrees of the drag's first direction.</summary>
    public const float DirectionTolerance = 20f;

    private readonly List<(Vector2 Position, double Time)> samples = new();

    public int Count => samples.Count;

    public void Clear() => samples.Clear();

    public void Add(Vector2 position, double time)
    {
        samples.Add((position, time));
        while (time - samples[0].Time > TrackTime)
        {
            samples.RemoveAt(0);
        }
    }

    /// <summary>
    /// The drag's mean screen direction (unit length, or zero), the length travelled along its first direction
    /// in pixels, and the swipe force: that length as a share of the screen width, per track time taken.
    /// </summary>
    public (Vector2 Direction, float Length, float Force) Swipe(float screenWidth)
    {
        if (samples.Count < 2)
        {
            return (Vector2.Zero, 0f, 0f);
        }

        var sum = Vector2.Zero;
        for (var i = 1; i < samples.Count; i++)
        {
            sum += Unit(samples[i].Position - samples[i - 1].Position);
        }

        var first = Unit(samples[1].Position - samples[0].Position);
        var length = 0f;
        for (var i = 1; i < samples.Count; i++)
        {
            var segment = samples[i].Position - samples[i - 1].Position;
            if (segment != Vector2.Zero && first != Vector2.Zero && AngleDegrees(first, segment) <= DirectionTolerance)
            {
                length += segment.Length();
            }
        }

        var elapsed = samples[^1].Time - samples[0].Time;
        var force = elapsed > 0 && screenWidth > 0
            ? MathF.Min(length, screenWidth) / screenWidth / (float)(elapsed / TrackTime)
            : 0f;
        return (Unit(sum), length, force);
    }

    private static Vector2 Unit(Vector2 vector) => vector.LengthSquared() > 1e-12f ? Vector2.Normalize(vector) : Vector2.Zero;

    private static float AngleDegrees(Vector2 a, Vector2 b) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(a, Vector2.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
