namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// One moment of a hero's keyed move: the pose at a normalised time. A strike key is reached with a
/// swing that speeds up into it, as a tool meets the wood; other keys are eased in and out.
/// </summary>
public readonly record struct HeroKey(float Time, HeroStance Stance, bool Strike = false)
{
    /// <summary>The pose at <paramref name="time"/> (0 to 1) between keys that start at 0 and end at 1 on the same pose.</summary>
    public static HeroStance Sample(ReadOnlySpan<HeroKey> keys, float time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var from = keys[i - 1];
                var to = keys[i];
                var amount = Math.Clamp((time - from.Time) / (to.Time - from.Time), 0f, 1f);
                var eased = to.Strike ? amount * amount : amount * amount * (3f - (2f * amount));
                return HeroStance.Lerp(from.Stance, to.Stance, eased);
            }
        }

        return keys[^1].Stance;
    }

    /// <summary>Where a looping move is at <paramref name="time"/>: its fraction of the loop, 0 for a time that is not finite.</summary>
    public static float Wrap(float time) => float.IsFinite(time) ? time - MathF.Floor(time) : 0f;
}
