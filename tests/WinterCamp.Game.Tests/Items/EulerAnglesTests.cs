/*
 * Checks the conversion between Euler angles in degrees and rotations, both there and back and in
 * the order the turns are applied.
 */
using System.Numerics;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Items;

public sealed class EulerAnglesTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-20f, 200f, 350f)]
    [InlineData(89.5f, 10f, 20f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 120f, 0f)]
    public void Angles_read_back_from_a_rotation_make_the_same_rotation_and_lie_in_one_turn(float x, float y, float z)
    {
        var rotation = EulerAngles.ToRotation(new Vector3(x, y, z));

        var angles = EulerAngles.FromRotation(rotation);

        // Compares rotations, since different angles can describe the same one, as -20 and 340
        // degrees do.
        Near.Equal(rotation, EulerAngles.ToRotation(angles));
        Assert.All(new[] { angles.X, angles.Y, angles.Z }, angle => Assert.InRange(angle, 0f, 360f));
    }

    [Fact]
    public void Roll_turns_first_then_pitch_then_yaw()
    {
        // Pitch takes Z to -Y, which yaw leaves alone; yaw first would give X.
        var pitchThenYaw = EulerAngles.ToRotation(new Vector3(90f, 90f, 0f));

        Near.Equal(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, pitchThenYaw));
        Near.Equal(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, pitchThenYaw));
    }
}
