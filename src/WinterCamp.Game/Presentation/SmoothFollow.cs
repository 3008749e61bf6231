using System.Numerics;

namespace WinterCamp.Game.Presentation;

/// <summary>A critically damped follow: reaches a moving goal in about its smooth time, without overshoot.</summary>
public static class SmoothFollow
{
    public static Vector3 Step(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float deltaSeconds)
    {
        if (deltaSeconds <= 0f)
        {
            return current;
        }

        var omega = 2f / MathF.Max(smoothTime, 1e-4f);
        var x = omega * deltaSeconds;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - goal;
        var temp = (velocity + (omega * change)) * deltaSeconds;
        velocity = (velocity - (omega * temp)) * decay;
        var next = goal + ((change + temp) * decay);

        // Never pass the goal: stop on it instead.
        if (Vector3.Dot(goal - current, next - goal) > 0f)
        {
            next = goal;
            velocity = Vector3.Zero;
        }

        return next;
    }
}
