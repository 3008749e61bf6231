namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The zombies' moves by clip name, as pure functions of the normalised time, on the hero's joints: a
/// hunched lurch with the arms reaching forward, a swaying stand, two claw swipes that strike at their
/// clip's hit, a roar and a chest beat, a shake of both fists, the flailing of one that burns, and two
/// deaths that end on the ground and stay there.
/// </summary>
public static class ZombieMoves
{
    private const float Tau = MathF.Tau;

    private static readonly HeroStance Hunch = new()
    {
        Bend = 0.32f, Nod = 0.2f, Look = 0.12f, LeftRaise = 1.25f, RightRaise = 1.1f, LeftReach = 0.06f, RightReach = 0.1f,
    };

    private static readonly HeroKey[] Swipe =
    [
        new(0f, Hunch),
        new(0.35f, Hunch with { Bend = 0.05f, Twist = -0.35f, RightRaise = 2.6f, RightReach = 0.5f, Nod = -0.1f }),
        new(0.55f, Hunch with { Bend = 0.5f, Twist = 0.4f, RightRaise = 1.0f, RightReach = -0.55f, LeftStride = 0.3f }, Strike: true),
        new(0.75f, Hunch with { Bend = 0.42f, Twist = 0.2f, RightRaise = 0.9f, RightReach = -0.3f, LeftStride = 0.2f }),
        new(1f, Hunch),
    ];

    private static readonly HeroKey[] Lunge =
    [
        new(0f, Hunch),
        new(0.4f, Hunch with { Bend = 0.0f, Lift = -0.06f, LeftRaise = 2.4f, RightRaise = 2.4f, Nod = -0.2f, RightStride = -0.3f }),
        new(0.6f, Hunch with { Bend = 0.65f, Lift = -0.1f, LeftRaise = 1.3f, RightRaise = 1.3f, LeftReach = -0.2f, RightReach = -0.2f, LeftStride = 0.5f, RightStride = -0.35f }, Strike: true),
        new(0.8f, Hunch with { Bend = 0.5f, Lift = -0.06f, LeftStride = 0.3f }),
        new(1f, Hunch),
    ];

    private static readonly HeroKey[] FallBack =
    [
        new(0f, Hunch),
        new(0.25f, Hunch with { Bend = -0.4f, Nod = -0.5f, LeftRaise = 2.2f, RightRaise = 2.0f, LeftReach = 0.6f, RightReach = 0.6f }),
        new(0.6f, new HeroStance { Lift = -0.35f, Bend = -0.9f, Nod = -0.4f, LeftStride = 1.1f, RightStride = 0.9f, LeftRaise = 2.4f, RightRaise = 2.2f, LeftReach = 0.8f, RightReach = 0.7f }),
        new(1f, new HeroStance { Lift = -0.5f, Bend = -1.45f, Nod = -0.2f, Look = 0.5f, LeftStride = 1.5f, RightStride = 1.35f, LeftRaise = 2.9f, RightRaise = 2.6f, LeftReach = 1.0f, RightReach = 0.9f }),
    ];

    private static readonly HeroKey[] Crumple =
    [
        new(0f, Hunch),
        new(0.3f, Hunch with { Lift = -0.2f, Bend = 0.6f, Nod = 0.4f, LeftStride = -0.6f, RightStride = -0.5f, LeftRaise = 0.4f, RightRaise = 0.6f }),
        new(0.65f, new HeroStance { Lift = -0.42f, Bend = 1.0f, Nod = 0.5f, LeftStride = -1.3f, RightStride = -1.2f, LeftRaise = 0.9f, RightRaise = 1.2f }),
        new(1f, new HeroStance { Lift = -0.55f, Bend = 1.45f, Nod = 0.3f, Look = -0.6f, LeftStride = -1.5f, RightStride = -1.45f, LeftRaise = 2.6f, RightRaise = 2.9f, LeftReach = 0.5f, RightReach = 0.3f }),
    ];

    private static readonly HeroKey[] Roar =
    [
        new(0f, Hunch),
        new(0.3f, Hunch with { Bend = -0.25f, Nod = -0.55f, LeftRaise = 2.3f, RightRaise = 2.3f, LeftReach = 0.9f, RightReach = 0.9f, Breath = 0.06f }),
        new(0.7f, Hunch with { Bend = -0.3f, Nod = -0.6f, LeftRaise = 2.5f, RightRaise = 2.5f, LeftReach = 1.0f, RightReach = 1.0f, Breath = 0.08f }),
        new(1f, Hunch),
    ];

    private static readonly HeroKey[] Beat =
    [
        new(0f, Hunch),
        new(0.2f, Hunch with { Bend = -0.1f, LeftRaise = 1.6f, RightRaise = 0.9f, LeftReach = -0.7f, RightReach = -0.2f }, Strike: true),
        new(0.4f, Hunch with { Bend = -0.1f, LeftRaise = 0.9f, RightRaise = 1.6f, LeftReach = -0.2f, RightReach = -0.7f }, Strike: true),
        new(0.6f, Hunch with { Bend = -0.1f, LeftRaise = 1.6f, RightRaise = 0.9f, LeftReach = -0.7f, RightReach = -0.2f }, Strike: true),
        new(0.8f, Hunch with { Bend = -0.1f, LeftRaise = 0.9f, RightRaise = 1.6f, LeftReach = -0.2f, RightReach = -0.7f }, Strike: true),
        new(1f, Hunch),
    ];

    private static readonly HeroKey[] ShakeFists =
    [
        new(0f, Hunch),
        new(0.3f, Hunch with { Bend = 0.1f, LeftRaise = 1.7f, RightRaise = 1.7f, LeftReach = -0.15f, RightReach = -0.15f }),
        new(0.4f, Hunch with { Bend = 0.25f, LeftRaise = 1.3f, RightRaise = 1.3f, Twist = 0.15f }),
        new(0.5f, Hunch with { Bend = 0.1f, LeftRaise = 1.7f, RightRaise = 1.7f, Twist = -0.15f }, Strike: true),
        new(0.6f, Hunch with { Bend = 0.25f, LeftRaise = 1.3f, RightRaise = 1.3f, Twist = 0.15f }),
        new(0.7f, Hunch with { Bend = 0.1f, LeftRaise = 1.7f, RightRaise = 1.7f, Twist = -0.15f }),
        new(1f, Hunch),
    ];

    /// <summary>The pose of a zombie clip at <paramref name="time"/>; false for a clip that is not a zombie's.</summary>
    public static bool TrySample(string clip, float time, out HeroStance stance)
    {
        var t = HeroKey.Wrap(time);
        HeroStance? found = clip switch
        {
            "zombieWalk" => Walk(t),
            "zombieIdle" => Idle(t),
            "zombieBurn" => Burn(t),
            "zombieSwipe" => HeroKey.Sample(Swipe, t),
            "zombieLunge" => HeroKey.Sample(Lunge, t),
            "zombieFallBack" => HeroKey.Sample(FallBack, Held(time)),
            "zombieCrumple" => HeroKey.Sample(Crumple, Held(time)),
            "zombieRoar" => HeroKey.Sample(Roar, t),
            "zombieBeat" => HeroKey.Sample(Beat, t),
            "zombieShake" => HeroKey.Sample(ShakeFists, t),
            _ => null,
        };
        stance = found.GetValueOrDefault();
        return found.HasValue;
    }

    /// <summary>A clip that stays on its last pose once played: time past its end is its end.</summary>
    private static float Held(float time) => float.IsFinite(time) ? Math.Clamp(time, 0f, 1f) : 1f;

    private static HeroStance Idle(float t)
    {
        var sway = MathF.Sin(Tau * t);
        return Hunch with
        {
            Twist = 0.06f * sway,
            Look = 0.12f + (0.15f * MathF.Sin((Tau * t) + 1f)),
            Breath = 0.02f * MathF.Sin(2f * Tau * t),
            LeftRaise = Hunch.LeftRaise + (0.08f * sway),
            RightRaise = Hunch.RightRaise - (0.08f * sway),
        };
    }

    private static HeroStance Walk(float t)
    {
        var step = MathF.Sin(Tau * t);
        var drag = MathF.Max(0f, -step);
        return Hunch with
        {
            Lift = (0.03f * MathF.Cos(2f * Tau * t)) - 0.04f,
            Twist = 0.14f * step,
            Look = 0.12f + (0.08f * step),
            LeftStride = 0.4f * step,
            RightStride = (-0.18f * step) - (0.12f * drag),
            LeftRaise = Hunch.LeftRaise + (0.12f * step),
            RightRaise = Hunch.RightRaise - (0.12f * step),
        };
    }

    private static HeroStance Burn(float t)
    {
        var flail = MathF.Sin(2f * Tau * t);
        return Hunch with
        {
            Bend = -0.15f,
            Nod = -0.35f,
            Twist = 0.3f * MathF.Sin(Tau * t),
            LeftRaise = 2.4f + (0.5f * flail),
            RightRaise = 2.4f - (0.5f * flail),
            LeftReach = 0.7f + (0.3f * flail),
            RightReach = 0.7f - (0.3f * flail),
        };
    }
}
