namespace WinterCamp.Engine.Animation;

/// <summary>An animation clip as data: a name, a length in seconds, its own speed, whether it loops, and its timed events as normalised times.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, float speed = 1f, bool loop = false, params float[] events)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        ArgumentOutOfRangeException.ThrowIfNegative(speed);
        ArgumentNullException.ThrowIfNull(events);
        foreach (var moment in events)
        {
            if (!(moment >= 0f && moment <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(events), moment, $"The events of clip {name} must lie between 0 and 1 of its length.");
            }
        }

        Name = name;
        Length = length;
        Speed = speed;
        Loop = loop;
        Moments = (float[])events.Clone();
        Array.Sort(Moments);
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    public float Speed { get; }

    public bool Loop { get; }

    /// <summary>The moments of the clip's events (such as the hit), as fractions of its length, earliest first.</summary>
    public IReadOnlyList<float> Events => Moments;

    internal float[] Moments { get; }

    public override string ToString() => Name;
}
