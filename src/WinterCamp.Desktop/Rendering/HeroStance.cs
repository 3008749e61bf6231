namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// A hero's pose as a handful of angles (radians) and offsets (units) from standing still: forward is
/// positive for every bend, raise, stride and grip; an arm's reach is positive outward and negative across
/// the chest.
/// </summary>
public readonly record struct HeroStance
{
    /// <summary>How far the hips rise (a hop) or sink (a crouch).</summary>
    public float Lift { get; init; }

    public float Bend { get; init; }

    public float Twist { get; init; }

    public float Nod { get; init; }

    /// <summary>How far the head turns to the hero's left.</summary>
    public float Look { get; init; }

    /// <summary>How much taller the chest stands than at rest, as a fraction: the breath.</summary>
    public float Breath { get; init; }

    public float LeftRaise { get; init; }

    public float RightRaise { get; init; }

    public float LeftReach { get; init; }

    public float RightReach { get; init; }

    public float LeftStride { get; init; }

    public float RightStride { get; init; }

    /// <summary>The tool's angle to the right arm, turned forward at the wrist.</summary>
    public float Grip { get; init; }

    public HeroTool Tool { get; init; }

    /// <summary>The pose <paramref name="amount"/> of the way from <paramref name="from"/> to <paramref name="to"/>; the tool changes halfway.</summary>
    public static HeroStance Lerp(in HeroStance from, in HeroStance to, float amount) => new()
    {
        Lift = float.Lerp(from.Lift, to.Lift, amount),
        Bend = float.Lerp(from.Bend, to.Bend, amount),
        Twist = float.Lerp(from.Twist, to.Twist, amount),
        Nod = float.Lerp(from.Nod, to.Nod, amount),
        Look = float.Lerp(from.Look, to.Look, amount),
        Breath = float.Lerp(from.Breath, to.Breath, amount),
        LeftRaise = float.Lerp(from.LeftRaise, to.LeftRaise, amount),
        RightRaise = float.Lerp(from.RightRaise, to.RightRaise, amount),
        LeftReach = float.Lerp(from.LeftReach, to.LeftReach, amount),
        RightReach = float.Lerp(from.RightReach, to.RightReach, amount),
        LeftStride = float.Lerp(from.LeftStride, to.LeftStride, amount),
        RightStride = float.Lerp(from.RightStride, to.RightStride, amount),
        Grip = float.Lerp(from.Grip, to.Grip, amount),
        Tool = amount < 0.5f ? from.Tool : to.Tool,
    };

    /// <summary>This pose's legs and hips under the chest, head and arms of <paramref name="upper"/>, mixed in by <paramref name="weight"/>.</summary>
    public HeroStance WithUpperBody(in HeroStance upper, float weight)
    {
        var mixed = Lerp(this, upper, Math.Clamp(weight, 0f, 1f));
        return mixed with { Lift = Lift, LeftStride = LeftStride, RightStride = RightStride };
    }
}
