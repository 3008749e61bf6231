using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// Turns a hero's (or a zombie's) pose into one placement per <see cref="HeroJoint"/>, each taking the part from its place
/// in the standing model to its place in the pose. A tool the pose does not hold is shrunk to nothing.
/// </summary>
public static class HeroPose
{
    public static readonly int JointCount = Enum.GetValues<HeroJoint>().Length;

    private static readonly Matrix4x4 Hidden = Matrix4x4.CreateScale(0f);

    /// <summary>
    /// The placements of <paramref name="clip"/> at <paramref name="time"/>, with the chest, head and arms of
    /// <paramref name="upperClip"/> at <paramref name="upperTime"/> over it by <paramref name="upperWeight"/>.
    /// </summary>
    public static void Place(string clip, float time, string upperClip, float upperTime, float upperWeight, Span<Matrix4x4> joints)
    {
        var stance = Sample(clip, time);
        if (upperClip.Length > 0 && upperWeight > 0f)
        {
            stance = stance.WithUpperBody(Sample(upperClip, upperTime), upperWeight);
        }

        Place(stance, joints);
    }

    public static void Place(in HeroStance stance, Span<Matrix4x4> joints)
    {
        var root = Matrix4x4.CreateTranslation(0f, stance.Lift, 0f);
        var chest = Matrix4x4.CreateScale(1f, 1f + stance.Breath, 1f) * Matrix4x4.CreateRotationX(stance.Bend) * Matrix4x4.CreateRotationY(stance.Twist);
        var body = Pivot(HeroShape.Waist, chest) * root;
        var rightArm = Arm(-1, stance.RightRaise, stance.RightReach) * body;
        var tool = Pivot(HeroShape.RightHand, Matrix4x4.CreateRotationX(-stance.Grip)) * rightArm;
        joints[(int)HeroJoint.Body] = body;
        joints[(int)HeroJoint.Head] = Pivot(HeroShape.Neck, Matrix4x4.CreateRotationY(stance.Look) * Matrix4x4.CreateRotationX(stance.Nod)) * body;
        joints[(int)HeroJoint.LeftArm] = Arm(1, stance.LeftRaise, stance.LeftReach) * body;
        joints[(int)HeroJoint.RightArm] = rightArm;
        joints[(int)HeroJoint.LeftLeg] = Pivot(HeroShape.Hip(1), Matrix4x4.CreateRotationX(-stance.LeftStride)) * root;
        joints[(int)HeroJoint.RightLeg] = Pivot(HeroShape.Hip(-1), Matrix4x4.CreateRotationX(-stance.RightStride)) * root;
        joints[(int)HeroJoint.Axe] = stance.Tool == HeroTool.Axe ? tool : Hidden;
        joints[(int)HeroJoint.Pickaxe] = stance.Tool == HeroTool.Pickaxe ? tool : Hidden;
        joints[(int)HeroJoint.Hammer] = stance.Tool == HeroTool.Hammer ? tool : Hidden;
        joints[(int)HeroJoint.Torch] = stance.Tool == HeroTool.Torch ? tool : Hidden;
    }

    /// <summary>The pose of a hero's or a zombie's clip; both stand on the same joints.</summary>
    private static HeroStance Sample(string clip, float time) =>
        ZombieMoves.TrySample(clip, time, out var zombie) ? zombie : HeroMoves.Sample(clip, time);

    private static Matrix4x4 Arm(int side, float raise, float reach) =>
        Pivot(HeroShape.Shoulder(side), Matrix4x4.CreateRotationZ(side * reach) * Matrix4x4.CreateRotationX(-raise));

    private static Matrix4x4 Pivot(Vector3 pivot, Matrix4x4 turn) =>
        Matrix4x4.CreateTranslation(-pivot) * turn * Matrix4x4.CreateTranslation(pivot);
}
