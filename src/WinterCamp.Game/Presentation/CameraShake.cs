using System.Numerics;

namespace WinterCamp.Game.Presentation;

/// <summary>
/// A shake of the view: for its time, an offset that wanders smoothly around zero, as strong as its
/// intensity (1 moves the view by up to about <see cref="UnitsPerIntensity"/>), then none.
/// </summary>
public sealed class CameraShake
{
    public const float UnitsPerIntensity = 0.3f;

    private float intensity;
    private float remaining;
    private float elapsed;

    public bool IsShaking => remaining > 0f && intensity != 0f;

    /// <summary>Stops a running shake and starts one of <paramref name="intensity"/> for <paramref name="seconds"/>.</summary>
    public void Start(float intensity, float seconds)
    {
        this.intensity = intensity;
        remaining = seconds;
        elapsed = 0f;
    }

    /// <summary>Advances the shake by a frame and returns the view's offset for it.</summary>
    public Vector3 Step(float deltaSeconds)
    {
        if (!IsShaking)
        {
            intensity = 0f;
            return Vector3.Zero;
        }

        elapsed += deltaSeconds;
        remaining -= deltaSeconds;
        if (remaining <= 0f)
        {
            intensity = 0f;
            return Vector3.Zero;
        }

        // A few unrelated sines per axis make a wobble that never repeats visibly within a shake.
        var t = elapsed;
        var x = (MathF.Sin(t * 37f) + (0.6f * MathF.Sin((t * 61f) + 1.3f))) / 1.6f;
        var y = (MathF.Sin((t * 43f) + 2.1f) + (0.6f * MathF.Sin((t * 71f) + 0.4f))) / 1.6f;
        var z = (MathF.Sin((t * 53f) + 4.2f) + (0.6f * MathF.Sin((t * 29f) + 2.7f))) / 1.6f;
        return new Vector3(x, y * 0.5f, z) * (intensity * UnitsPerIntensity);
    }
}
