/*
 * Pins down how CameraBlockers turns a wanted camera move into an allowed one. ValidNextPos gets
 * the camera position, the move and the ground points in view; those points, not the camera, are
 * what walls stop. A free move is returned whole, a move into a wall keeps only its part along the
 * wall, and a corner leaves nothing.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.Tests.Presentation;

public sealed class CameraBlockersTests
{
    private static readonly Vector3 Camera = new(0f, 16f, 10f);

    private readonly GameLoop loop = new(new Logger());
    private readonly CameraBlockers blockers;

    /// <summary>The ground seen: two bottom corners and the centre, 5 units south of a wall running east-west at z = -10.</summary>
    private readonly Vector3[] seen = [new(-3f, 0f, -4f), new(3f, 0f, -4f), new(0f, 0f, -5f)];

    public CameraBlockersTests()
    {
        var scene = loop.Scenes.CreateScene("Main");
        Wall(scene.CreateObject("North"), new Vector3(0f, 0f, -10.5f), new Vector3(100f, 2f, 1f));
        blockers = new CameraBlockers(loop.Physics, Vector3.Zero);
    }

    /// <summary>
    /// The look-ahead is twice the move. For (-2, -1) the centre point goes from z = -5 to -7, well
    /// short of the wall face at -10.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(-2f, -1f)]
    public void A_move_that_meets_no_wall_within_twice_its_length_is_made_as_asked(float x, float z)
    {
        var delta = new Vector3(x, 0f, z);

        var next = blockers.ValidNextPos(Camera, delta, seen, out var blocked);

        Assert.False(blocked);
        Assert.Equal(Camera + delta, next);
    }

    /// <summary>
    /// For (3, -3) the doubled move takes the centre point from z = -5 to -11, past the face at
    /// -10. The z part is dropped and x keeps its full 3.
    /// </summary>
    [Theory]
    [InlineData(3f, -3f, 3f)]
    [InlineData(-4f, -3f, -4f)]
    [InlineData(0.5f, -6f, 0.5f)]
    public void A_move_into_a_wall_slides_along_it_by_the_share_of_the_move_that_runs_along_it(float x, float z, float alongX)
    {
        var next = blockers.ValidNextPos(Camera, new Vector3(x, 0f, z), seen, out var blocked);

        Assert.True(blocked);
        Assert.Equal(Camera.Z, next.Z, 4);
        Assert.Equal(Camera.X + alongX, next.X, 4);
    }

    [Fact]
    public void A_move_straight_into_a_wall_stays_put()
    {
        var next = blockers.ValidNextPos(Camera, new Vector3(0f, 0f, -4f), seen, out var blocked);

        Assert.True(blocked);
        Assert.Equal(Camera, next);
    }

    [Fact]
    public void In_a_corner_every_turn_is_blocked_and_the_camera_stays_put()
    {
        // The east wall's face is at x = 4. Sliding along the north wall by (2, 0, 0) would carry
        // the corner at x = 3 into it, so no direction is left. The wall is added after the
        // blockers were built and still counts.
        Wall(loop.Scenes.GetSceneAt(0).CreateObject("East"), new Vector3(4.5f, 0f, 0f), new Vector3(1f, 2f, 100f));

        var next = blockers.ValidNextPos(Camera, new Vector3(2f, 0f, -3f), seen, out var blocked);

        Assert.True(blocked);
        Assert.Equal(Camera, next);
    }

    [Fact]
    public void A_point_seen_beyond_the_wall_does_not_keep_the_camera_from_coming_back()
    {
        // The third point lies north of the wall, so moving south takes it through the wall from
        // behind, which must not block.
        Vector3[] widened = [seen[0], seen[1], new(0f, 0f, -12f)];

        var next = blockers.ValidNextPos(Camera, new Vector3(0f, 0f, 1f), widened, out var blocked);

        Assert.False(blocked);
        Assert.Equal(Camera + Vector3.UnitZ, next);
    }

    private static void Wall(SceneObject wall, Vector3 at, Vector3 size)
    {
        wall.LocalPosition = at;
        wall.AddComponent(new BoxCollider { Size = size, Layer = CameraBlockers.Layer });
    }
}
