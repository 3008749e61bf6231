/*
 * Checks how a scene object's local position, turn and scale combine with those of its ancestors
 * into world values, and how a world position is solved back into a local one. Each test builds a
 * small branch in a fresh scene, sets local values on it and compares what the objects report.
 * Positions are compared within a small tolerance, while matrices are compared bit for bit against
 * the plain matrix product. Several tests read or set a value, change an ancestor and check again,
 * so that a result kept from before the change would show up.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Scenes;

public sealed class SceneObjectTransformTests
{
    /// <summary>
    /// Exclusive upper limit on the distance between two points, in world units, to absorb the
    /// rounding of turns by 90 or 180 degrees.
    /// </summary>
    private const float Tolerance = 1e-4f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so objects with the same name
    /// in different cases never share a scene.
    /// </summary>
    private readonly Scene scene = new GameLoop(new Logger()).Scenes.CreateScene("Camp");

    /// <summary>
    /// The expected point comes from scaling the child's position, then turning it, then adding the
    /// parent's position. In the fourth row (1, 0, 0) doubles to (2, 0, 0), a quarter turn about Y
    /// makes it (0, 0, -2), and adding (10, 0, 5) gives (10, 0, 3).
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, 0f, 1f, 1f, 2f, 3f, 11f, 2f, 3f)]
    [InlineData(0f, 0f, 0f, 90f, 1f, 1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, 0f, 2f, 1f, 2f, 3f, 2f, 4f, 6f)]
    [InlineData(10f, 0f, 5f, 90f, 2f, 1f, 0f, 0f, 10f, 0f, 3f)]
    [InlineData(0f, 0f, 0f, 180f, 1f, 0f, 0f, 4f, 0f, 0f, -4f)]
    public void Child_world_position_goes_through_its_parents_transform(
        float px, float py, float pz, float yawDegrees, float scale, float cx, float cy, float cz, float ex, float ey, float ez)
    {
        var parent = scene.CreateObject("storage");
        parent.LocalPosition = new Vector3(px, py, pz);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        parent.LocalScale = new Vector3(scale);
        var child = parent.CreateChild("crate");
        child.LocalPosition = new Vector3(cx, cy, cz);

        AssertClose(new Vector3(ex, ey, ez), child.Position);
    }

    [Fact]
    public void Position_goes_through_every_ancestor()
    {
        var camp = scene.CreateObject("camp");
        camp.LocalPosition = new Vector3(0, 1, 0);
        camp.LocalScale = new Vector3(3);
        var tent = camp.CreateChild("tent");
        tent.LocalPosition = new Vector3(1, 0, 0);
        // The tent has no scale of its own, so the bed is at (1, 0, 1) within the camp. The camp's
        // scale of 3 and its lift of 1 then give (3, 1, 3); leaving out either ancestor gives
        // another point.
        var bed = tent.CreateChild("bed");
        bed.LocalPosition = new Vector3(0, 0, 1);

        AssertClose(new Vector3(3, 1, 0), tent.Position);
        AssertClose(new Vector3(3, 1, 3), bed.Position);
    }

    [Fact]
    public void Setting_the_world_position_of_a_child_solves_its_local_position()
    {
        var parent = scene.CreateObject("storage");
        parent.LocalPosition = new Vector3(10, 0, 5);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.LocalScale = new Vector3(2);
        var child = parent.CreateChild("crate");

        // Solving runs the parent's transform backwards: subtracting (10, 0, 5) leaves (0, 0, -2),
        // turning back by 90 degrees gives (2, 0, 0), and halving gives (1, 0, 0).
        child.Position = new Vector3(10, 0, 3);

        AssertClose(new Vector3(1, 0, 0), child.LocalPosition);
        AssertClose(new Vector3(10, 0, 3), child.Position);
    }

    [Theory]
    [InlineData("parent moves", 10f, 0f, -2f)]
    [InlineData("parent turns", 2f, 0f, 0f)]
    [InlineData("grandparent grows", -5f, 0f, -3.5f)]
    [InlineData("parent shrinks to nothing", 10f, 0f, 3f)]
    public void A_child_placed_again_by_world_position_after_its_branch_changed_is_solved_against_the_new_placing(
        string change, float x, float y, float z)
    {
        var yard = scene.CreateObject("yard");
        var parent = yard.CreateChild("storage");
        parent.LocalPosition = new Vector3(10, 0, 5);
        var child = parent.CreateChild("crate");
        // This first placing makes the branch solve once before it changes, giving a local
        // position of (2, 0, 0). Without it, the test could not catch an inverse kept from the old
        // placing.
        child.Position = new Vector3(12, 0, 5);

        switch (change)
        {
            case "parent moves":
                parent.LocalPosition = new Vector3(0, 0, 5);
                break;
            case "parent turns":
                parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
                break;
            case "grandparent grows":
                // The change is made two levels above the child, so it must reach the solving
                // through the parent. The target (10, 0, 3) halves to (5, 0, 1.5), and subtracting
                // the parent's (10, 0, 5) gives (-5, 0, -3.5).
                yard.LocalScale = new Vector3(2);
                break;
            case "parent shrinks to nothing":
                // A zero scale cannot be inverted. The expected local position is then the
                // requested world position itself, unchanged.
                parent.LocalScale = Vector3.Zero;
                break;
        }

        child.Position = new Vector3(10, 0, 3);

        AssertClose(new Vector3(x, y, z), child.LocalPosition);
    }

    /// <summary>
    /// The rows cover turns, tilts, uneven, negative and zero scales, and negative zeros. In the
    /// third row the product adds 0 to -0 and so yields +0, while a position copied straight into
    /// the matrix would keep the minus sign and fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(37f, 0f, 1f, 1f, 1f, 12.5f, 0f, -3.25f)]
    [InlineData(-123f, 0f, 0.35f, 0.35f, 0.35f, -0f, 1f, -0f)]
    [InlineData(200f, 0.1f, 2f, 0.5f, 3f, 4f, -1f, 8f)]
    [InlineData(90f, 0.3f, -1f, 1f, 0f, 0f, 0f, 0f)]
    public void The_local_matrix_is_the_product_of_scale_turn_and_move_to_the_bit(
        float yawDegrees, float tilt, float sx, float sy, float sz, float x, float y, float z)
    {
        var hero = scene.CreateObject("hero");
        // The tilted factor is not of unit length, so the product is normalized to make it a pure
        // rotation.
        hero.LocalRotation = Quaternion.Normalize(
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f) * new Quaternion(tilt, 0f, -tilt / 2f, 1f));
        hero.LocalScale = new Vector3(sx, sy, sz);
        hero.LocalPosition = new Vector3(x, y, z);
        var product = Matrix4x4.CreateScale(hero.LocalScale) * Matrix4x4.CreateFromQuaternion(hero.LocalRotation)
            * Matrix4x4.CreateTranslation(hero.LocalPosition);

        AssertSameBits(product, hero.LocalMatrix);
    }

    [Fact]
    public void A_child_of_a_folder_at_the_origin_has_the_world_matrix_of_the_product_before_and_after_the_folder_moves()
    {
        var folder = scene.CreateObject("zombies");
        var zombie = folder.CreateChild("zombie");
        zombie.LocalPosition = new Vector3(-0f, 0f, 7.5f);
        zombie.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2.1f);
        zombie.LocalScale = new Vector3(1.25f);

        AssertSameBits(zombie.LocalMatrix * folder.WorldMatrix, zombie.WorldMatrix);

        // The world matrix was already read once above, so the second comparison fails if that
        // result survives the folder's move.
        folder.LocalPosition = new Vector3(3f, 0f, -1f);
        folder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.4f);

        AssertSameBits(zombie.LocalMatrix * folder.WorldMatrix, zombie.WorldMatrix);
    }

    [Fact]
    public void Reparenting_keeps_the_local_position()
    {
        var left = scene.CreateObject("left");
        left.LocalPosition = new Vector3(-5, 0, 0);
        var right = scene.CreateObject("right");
        right.LocalPosition = new Vector3(5, 0, 0);
        var hero = left.CreateChild("hero");
        hero.LocalPosition = new Vector3(0, 0, 1);

        // Only the local position is carried over, so the hero jumps in the world from (-5, 0, 1)
        // to (5, 0, 1).
        hero.SetParent(right);

        Assert.Equal(new Vector3(0, 0, 1), hero.LocalPosition);
        AssertClose(new Vector3(5, 0, 1), hero.Position);
    }

    private static void AssertSameBits(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // Comparing the bits as integers tells 0 from -0, which float equality treats as
                // the same.
                Assert.Equal(BitConverter.SingleToInt32Bits(expected[row, column]), BitConverter.SingleToInt32Bits(actual[row, column]));
            }
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");
}
