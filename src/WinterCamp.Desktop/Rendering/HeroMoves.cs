/*
 * Turns a clip name and a time into a hero's pose. Sample and Knows both go through TrySample,
 * which wraps the time into one loop and picks either a keyed move, interpolated by
 * HeroKey.Sample, or a method that computes the pose from sines. The keyed moves are static arrays
 * built once from a few base stances, and the computed ones mostly start from Rest or from Walk
 * and override some fields. Nothing changes after initialisation, so a pose depends on the clip
 * and time alone.
 */
namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The heroes' moves by clip name, as pure functions of the normalised time: every move starts and ends on
/// the same pose, so a looping clip runs on without a jump, and a tool meets its spot at the clip's hit.
/// A clip without a move of its own stands idle.
/// </summary>
public static class HeroMoves
{
    public const string IdleClip = "idle";

    private const float Tau = MathF.Tau;

    /// <summary>
    /// Static fields are initialised from top to bottom, so each base stance must stay above the
    /// stances and key arrays that copy it. One moved below its users would be copied as an
    /// all-zero stance, with no error.
    /// </summary>
    private static readonly HeroStance Rest = new() { LeftReach = 0.08f, RightReach = 0.08f };

    /// <summary>
    /// Shared by the two-handed strikes, with both arms set alike. It names no tool; each move that
    /// uses it adds its own.
    /// </summary>
    private static readonly HeroStance Swing = new()
    {
        Bend = 0.1f, Lift = -0.03f, LeftStride = 0.22f, RightStride = -0.12f,
        LeftRaise = 0.5f, RightRaise = 0.5f, LeftReach = -0.45f, RightReach = -0.45f, Grip = 1.2f,
    };

    private static readonly HeroStance Nailing = new()
    {
        Bend = 0.3f, Lift = -0.05f, Nod = 0.2f, LeftStride = 0.25f, RightStride = -0.15f, LeftRaise = 0.9f,
        LeftReach = -0.25f, RightRaise = 0.7f, RightReach = -0.15f, Grip = 1f, Tool = HeroTool.Hammer,
    };

    /// <summary>
    /// Copies the hammer from Nailing as well, so the Hammer clip needs no Tool of its own.
    /// </summary>
    private static readonly HeroStance Kneeling = Nailing with { Bend = 0.45f, Lift = -0.1f, Nod = 0.25f };

    private static readonly HeroStance Reaching = new()
    {
        Bend = 0.5f, Lift = -0.05f, Nod = 0.25f, LeftStride = 0.3f, RightStride = -0.1f,
        LeftRaise = 1.25f, RightRaise = 1.25f, LeftReach = -0.12f, RightReach = -0.12f,
    };

    private static readonly HeroStance Stooping = new()
    {
        Bend = 0.7f, Lift = -0.08f, Nod = 0.2f, LeftStride = 0.3f, RightStride = -0.25f,
        LeftRaise = 0.95f, RightRaise = 0.95f, LeftReach = -0.1f, RightReach = -0.1f,
    };

    private static readonly HeroStance Holding = new()
    {
        Bend = 0.05f, Nod = -0.1f, LeftStride = 0.25f, RightStride = -0.15f,
        LeftRaise = 1.6f, RightRaise = 1.6f, LeftReach = -0.15f, RightReach = -0.15f,
    };

    private static readonly HeroStance Crouching = new()
    {
        Bend = 0.65f, Lift = -0.12f, Nod = 0.3f, LeftStride = 0.35f, RightStride = -0.3f,
        LeftRaise = 0.9f, RightRaise = 0.9f, LeftReach = -0.35f, RightReach = -0.35f,
    };

    private static readonly HeroStance Stretching = new()
    {
        Bend = -0.15f, Lift = 0.02f, Nod = -0.25f, Breath = 0.04f,
        LeftRaise = 2.9f, RightRaise = 2.9f, LeftReach = 0.3f, RightReach = 0.3f,
    };

    /// <summary>
    /// At 0.485, halfway from the top (0.42) to the hit (0.55), the strike easing gives 0.5 * 0.5 =
    /// 0.25, so the arms have only come down from 2.7 to 2.275; they cover the rest of the way to 1
    /// in the second half.
    /// </summary>
    private static readonly HeroKey[] Chop = Strikes(Swing with { Tool = HeroTool.Axe }, 0.42f, 0.55f, 0.68f, 2.7f, 0.7f, 0.3f, -0.06f, 1f, 0.5f);

    private static readonly HeroKey[] Mine = Strikes(Swing with { Tool = HeroTool.Pickaxe }, 0.45f, 0.6f, 0.72f, 2.8f, 0.5f, 0.4f, -0.08f, 0.9f, 0.35f);

    private static readonly HeroKey[] VerticalTimber = Strikes(Swing with { Tool = HeroTool.Axe }, 0.38f, 0.5f, 0.62f, 2.7f, 0.6f, 0.45f, -0.1f, 0.85f, 0.25f);

    /// <summary>
    /// The RightRaise and Grip set here show only at the start and end of the loop, since Strikes
    /// overrides both in its three middle keys; the torch itself stays in all five.
    /// </summary>
    private static readonly HeroKey[] SwingTorch = Strikes(Swing with { Tool = HeroTool.Torch, RightRaise = 0.9f, Grip = 1.5f }, 0.35f, 0.5f, 0.65f, 2.4f, 0.8f, 0.25f, -0.05f, 0.7f, 0.9f);

    /// <summary>
    /// Draws back until 0.35, thrusts forward as a strike at 0.5 and settles by 0.7. The arms stay
    /// level with each other throughout.
    /// </summary>
    private static readonly HeroKey[] SprayFlame =
    [
        new(0f, Holding),
        new(0.35f, Holding with { Bend = -0.05f, LeftRaise = 1.4f, RightRaise = 1.4f, LeftReach = -0.05f, RightReach = -0.05f }),
        new(0.5f, Holding with { Bend = 0.2f, Lift = -0.04f, LeftRaise = 1.7f, RightRaise = 1.7f, LeftReach = -0.3f, RightReach = -0.3f }, Strike: true),
        new(0.7f, Holding with { Bend = 0.12f, LeftRaise = 1.6f, RightRaise = 1.6f }),
        new(1f, Holding),
    ];

    /// <summary>
    /// LeftRaise is never overridden, so the left arm holds steady while the right one, the grip
    /// and the bend make the blow at 0.5.
    /// </summary>
    private static readonly HeroKey[] Build =
    [
        new(0f, Nailing),
        new(0.35f, Nailing with { Bend = 0.2f, RightRaise = 1.9f, Grip = 1.5f }),
        new(0.5f, Nailing with { Bend = 0.35f, RightRaise = 0.75f, Grip = 0.55f }, Strike: true),
        new(0.6f, Nailing with { Bend = 0.33f, RightRaise = 0.9f, Grip = 0.85f }),
        new(1f, Nailing),
    ];

    /// <summary>
    /// Two equal blows per loop, at 0.35 and 0.8, each with its lift 0.15 before and its rebound
    /// 0.1 after. Shift all three keys together to move a blow.
    /// </summary>
    private static readonly HeroKey[] Hammer =
    [
        new(0f, Kneeling),
        new(0.2f, Kneeling with { RightRaise = 1.8f, Grip = 1.5f }),
        new(0.35f, Kneeling with { RightRaise = 0.7f, Grip = 0.5f }, Strike: true),
        new(0.45f, Kneeling with { RightRaise = 0.85f, Grip = 0.8f }),
        new(0.65f, Kneeling with { RightRaise = 1.8f, Grip = 1.5f }),
        new(0.8f, Kneeling with { RightRaise = 0.7f, Grip = 0.5f }, Strike: true),
        new(0.9f, Kneeling with { RightRaise = 0.85f, Grip = 0.8f }),
        new(1f, Kneeling),
    ];

    private static readonly HeroKey[] Pick =
    [
        new(0f, Rest),
        new(0.4f, Reaching),
        new(0.5f, Reaching with { LeftRaise = 1.1f, RightRaise = 1.1f, LeftReach = -0.22f, RightReach = -0.22f }),
        new(0.65f, Reaching with { Bend = 0.42f, LeftRaise = 1.15f, RightRaise = 1.15f, LeftReach = -0.22f, RightReach = -0.22f }),
        new(1f, Rest),
    ];

    /// <summary>
    /// Every key copies the base stance, not the key before it, so an override lasts for one key:
    /// the reach opens to 0.05 at 0.6 and is back at Stooping's -0.1 by 0.75.
    /// </summary>
    private static readonly HeroKey[] Put =
    [
        new(0f, Rest),
        new(0.45f, Stooping),
        new(0.6f, Stooping with { LeftRaise = 0.75f, RightRaise = 0.75f, LeftReach = 0.05f, RightReach = 0.05f }),
        new(0.75f, Stooping with { Bend = 0.6f, LeftRaise = 0.8f, RightRaise = 0.8f }),
        new(1f, Rest),
    ];

    /// <summary>
    /// Two back-and-forth shakes, 0.1 between extremes. None is a strike, so the motion slows to a
    /// stop at each extreme. Holding on both sides of them leads from Rest to the grip and back.
    /// </summary>
    private static readonly HeroKey[] ShakeTree =
    [
        new(0f, Rest),
        new(0.25f, Holding),
        new(0.35f, Holding with { Bend = -0.12f, LeftRaise = 1.45f, RightRaise = 1.45f }),
        new(0.45f, Holding with { Bend = 0.15f, LeftRaise = 1.8f, RightRaise = 1.8f }),
        new(0.55f, Holding with { Bend = -0.12f, LeftRaise = 1.45f, RightRaise = 1.45f }),
        new(0.65f, Holding with { Bend = 0.15f, LeftRaise = 1.8f, RightRaise = 1.8f }),
        new(0.8f, Holding),
        new(1f, Rest),
    ];

    /// <summary>
    /// The arms trade heights of 1.05 and 0.8 three times, then both plunge forward. Strike is used
    /// at 0.75 only for its speeding-up motion, as no tool is held.
    /// </summary>
    private static readonly HeroKey[] StartFire =
    [
        new(0f, Rest),
        new(0.25f, Crouching),
        new(0.4f, Crouching with { LeftRaise = 1.05f, RightRaise = 0.8f }),
        new(0.5f, Crouching with { LeftRaise = 0.8f, RightRaise = 1.05f }),
        new(0.6f, Crouching with { LeftRaise = 1.05f, RightRaise = 0.8f }),
        new(0.75f, Crouching with { Bend = 0.75f, LeftRaise = 1.25f, RightRaise = 1.25f, LeftReach = -0.2f, RightReach = -0.2f }, Strike: true),
        new(0.88f, Crouching),
        new(1f, Rest),
    ];

    private static readonly HeroKey[] IdleStretch =
    [
        new(0f, Rest),
        new(0.3f, Stretching),
        new(0.6f, Stretching with { Twist = 0.12f, LeftReach = 0.45f, RightReach = 0.45f }),
        new(0.85f, Rest with { Breath = -0.01f }),
        new(1f, Rest),
    ];

    /// <summary>The pose of <paramref name="clip"/> at <paramref name="time"/>; whole turns are dropped, and an unknown clip stands idle.</summary>
    public static HeroStance Sample(string clip, float time) => TrySample(clip, time, out var stance) ? stance : Idle(HeroKey.Wrap(time));

    /// <summary>Whether <paramref name="clip"/> has a move of its own rather than the idle stance.</summary>
    public static bool Knows(string clip) => TrySample(clip, 0f, out _);

    /// <summary>
    /// Names are matched exactly, case included. On false the stance is only a default value, which
    /// Sample replaces with the idle pose. Knows also answers true for "idle" itself, as it has an
    /// entry here.
    /// </summary>
    private static bool TrySample(string clip, float time, out HeroStance stance)
    {
        // Wrapping here keeps every move below within a single loop: 1.25 becomes 0.25, -0.25
        // becomes 0.75, and 1 becomes 0, which shows the same pose as the end.
        var t = HeroKey.Wrap(time);
        HeroStance? found = clip switch
        {
            IdleClip => Idle(t),
            "idleLook" => Idle(t) with { Look = 0.6f * MathF.Sin(Tau * t), Nod = 0.08f * MathF.Sin(2f * Tau * t) },
            "idleStretch" => HeroKey.Sample(IdleStretch, t),
            "walk" => Walk(t),
            "winterWalk" => WinterWalk(t),
            "carry" => Carry(t),
            "trembling" => Trembling(t),
            "waveHand" => WaveHand(t),
            "dance" => Dance(t),
            "chop" => HeroKey.Sample(Chop, t),
            "mine" => HeroKey.Sample(Mine, t),
            "verticalTimber" => HeroKey.Sample(VerticalTimber, t),
            "build" => HeroKey.Sample(Build, t),
            "hammer" => HeroKey.Sample(Hammer, t),
            "pick" => HeroKey.Sample(Pick, t),
            "put" => HeroKey.Sample(Put, t),
            "shakeTree" => HeroKey.Sample(ShakeTree, t),
            "startFire" => HeroKey.Sample(StartFire, t),
            "swingTorch" => HeroKey.Sample(SwingTorch, t),
            "sprayFlame" => HeroKey.Sample(SprayFlame, t),
            _ => null,
        };
        stance = found.GetValueOrDefault();
        return found.HasValue;
    }

    /// <summary>
    /// As in the other computed moves, sines run a whole number of turns per loop, which is what
    /// makes the end meet the start; 1.25 turns would end at 1 and jump back to 0. The nod's 0.6
    /// shift puts it about a tenth of a loop ahead of the breath.
    /// </summary>
    private static HeroStance Idle(float t)
    {
        var breath = MathF.Sin(Tau * t);
        return Rest with
        {
            Breath = 0.025f * breath,
            Lift = 0.004f * breath,
            Nod = 0.03f * MathF.Sin((Tau * t) + 0.6f),
            LeftRaise = 0.03f * breath,
            RightRaise = 0.03f * breath,
            LeftReach = 0.09f + (0.02f * breath),
            RightReach = 0.09f + (0.02f * breath),
        };
    }

    private static HeroStance Walk(float t)
    {
        // Each arm swings against the leg on its own side. Lift runs at twice the rate, once per
        // step: it is highest, -0.02, as the legs pass at 0 and 0.5, and lowest, -0.05, at full
        // stride at 0.25 and 0.75.
        var swing = MathF.Sin(Tau * t);
        return Rest with
        {
            Lift = (0.015f * MathF.Cos(2f * Tau * t)) - 0.035f,
            Bend = 0.08f,
            Twist = 0.08f * swing,
            LeftStride = 0.42f * swing,
            RightStride = -0.42f * swing,
            LeftRaise = -0.4f * swing,
            RightRaise = 0.4f * swing,
            LeftReach = 0.1f,
            RightReach = 0.1f,
        };
    }

    /// <summary>
    /// Keeps the Lift and Twist of Walk but shortens the stride from 0.42 to 0.3. The shiver has
    /// opposite signs on the two arms, so one rises as the other drops.
    /// </summary>
    private static HeroStance WinterWalk(float t)
    {
        var shiver = 0.03f * MathF.Sin(4f * Tau * t);
        return Walk(t) with
        {
            LeftStride = 0.3f * MathF.Sin(Tau * t),
            RightStride = -0.3f * MathF.Sin(Tau * t),
            Bend = 0.18f,
            Nod = 0.12f,
            LeftRaise = 0.55f + shiver,
            RightRaise = 0.55f - shiver,
            LeftReach = -0.45f,
            RightReach = -0.45f,
        };
    }

    private static HeroStance Carry(float t)
    {
        // In step with Walk's Lift, so the load rises and falls with the body, and equal on both
        // arms, which keeps them level between 1.15 and 1.25.
        var bob = 0.05f * MathF.Cos(2f * Tau * t);
        return Walk(t) with
        {
            Bend = 0.02f,
            Twist = 0f,
            Nod = 0.08f,
            LeftRaise = 1.2f + bob,
            RightRaise = 1.2f + bob,
            LeftReach = -0.12f,
            RightReach = -0.12f,
        };
    }

    private static HeroStance Trembling(float t)
    {
        // Three shakes per loop for the body and six for the hands. The two reaches change by
        // opposite amounts, so their sum stays at -1.
        var shake = MathF.Sin(3f * Tau * t);
        return Rest with
        {
            Bend = 0.15f,
            Nod = 0.15f,
            Twist = 0.05f * shake,
            LeftRaise = 0.6f,
            RightRaise = 0.6f,
            LeftReach = -0.5f + (0.04f * MathF.Sin(6f * Tau * t)),
            RightReach = -0.5f - (0.04f * MathF.Sin(6f * Tau * t)),
        };
    }

    private static HeroStance WaveHand(float t)
    {
        // Fades the wave in over the first 0.15 of the loop and out over the last 0.15: 0 at both
        // ends, 0.5 at 0.075, 1 in between. Every change from Rest is multiplied by it, so the
        // clip begins and ends exactly on Rest.
        var up = Smooth(t / 0.15f) * Smooth((1f - t) / 0.15f);
        return Rest with
        {
            Bend = -0.05f * up,
            Nod = -0.1f * up,
            Look = 0.1f * up,
            RightRaise = 2.7f * up,
            RightReach = 0.08f + (up * (0.45f + (0.35f * MathF.Sin(3f * Tau * t)))),
        };
    }

    private static HeroStance Dance(float t)
    {
        var sway = MathF.Sin(Tau * t);
        // The left leg kicks in the first half of the loop and the right in the second, peaking at
        // 0.25 and 0.75. Squaring these below lets each leg leave and reach the ground without a
        // jerk at the changeover.
        var kick = MathF.Max(0f, sway);
        var other = MathF.Max(0f, -sway);
        return new HeroStance
        {
            Lift = 0.08f * MathF.Abs(MathF.Sin(2f * Tau * t)),
            Bend = 0.06f * MathF.Sin(2f * Tau * t),
            Twist = 0.35f * sway,
            Nod = 0.12f * MathF.Sin(2f * Tau * t),
            LeftRaise = 2.4f + (0.4f * sway),
            RightRaise = 2.4f - (0.4f * sway),
            LeftReach = 0.5f + (0.2f * MathF.Sin(2f * Tau * t)),
            RightReach = 0.5f - (0.2f * MathF.Sin(2f * Tau * t)),
            LeftStride = 0.45f * kick * kick,
            RightStride = 0.45f * other * other,
        };
    }

    /// <summary>
    /// The same curve HeroKey.Sample uses for keys that are not strikes. WaveHand depends on the
    /// clamp, as it passes values far above 1: at 0.5 it passes 3.33.
    /// </summary>
    private static float Smooth(float amount)
    {
        var x = Math.Clamp(amount, 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    /// <summary>
    /// The times must rise, 0 &lt; top &lt; hit &lt; rebound &lt; 1, for HeroKey.Sample to find the
    /// right pair of keys. The rebound is worked out from the hit: for Chop the arms go from 1 to
    /// 0.85, the bend from 0.3 to 0.24 and the grip from 0.5 to 0.95. The nine floats are
    /// positional, so two swapped ones still compile.
    /// </summary>
    private static HeroKey[] Strikes(HeroStance ready, float top, float hit, float rebound, float raise, float topGrip, float bend, float lift, float hitRaise, float hitGrip) =>
    [
        new(0f, ready),
        new(top, ready with { Bend = -0.12f, Lift = 0f, Nod = -0.15f, LeftRaise = raise, RightRaise = raise, Grip = topGrip }),
        new(hit, ready with { Bend = bend, Lift = lift, Nod = 0.15f, LeftRaise = hitRaise, RightRaise = hitRaise, Grip = hitGrip }, Strike: true),
        new(rebound, ready with { Bend = bend - 0.06f, Lift = lift + 0.01f, Nod = 0.1f, LeftRaise = hitRaise - 0.15f, RightRaise = hitRaise - 0.15f, Grip = hitGrip + 0.45f }),
        new(1f, ready),
    ];
}
