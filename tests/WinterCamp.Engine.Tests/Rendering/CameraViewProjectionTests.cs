/*
 * Checks where world points land on a 1280 by 720 screen, and that points not in front of the
 * camera give no position. Camera puts a CameraView on a scene object, and the tests pass
 * WorldToScreen points whose place follows from the field of view.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Rendering;

namespace WinterCamp.Engine.Tests.Rendering;

public sealed class CameraViewProjectionTests
{
    private const float FieldOfView = 45f;
    private static readonly Vector2 Screen = new(1280, 720);

    // A camera 10 units behind the origin on +Z, looking at it level: at 10 units the screen's edges are this far out.
    private static readonly float HalfHeight = 10f * MathF.Tan(FieldOfView * MathF.PI / 360f);
    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below Screen and
    /// HalfHeight, or it would be computed from zeros.
    /// </summary>
    private static readonly float HalfWidth = HalfHeight * Screen.X / Screen.Y;

    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]
    [InlineData(1f, 0f, 1280f, 360f)]
    [InlineData(-1f, 0f, 0f, 360f)]
    [InlineData(0f, 1f, 640f, 0f)]
    [InlineData(0f, -1f, 640f, 720f)]
    [InlineData(0.5f, -0.5f, 960f, 540f)]
    public void A_point_lands_where_the_screens_edges_say(float across, float up, float x, float y)
    {
        var camera = Camera(new Vector3(0, 0, 10), Vector3.Zero);

        // Screen y grows downwards, so up 1 gives pixel 0. For across 0.5 and up -0.5 the result
        // is 640 + 320 = 960 and 360 + 180 = 540.
        var seen = camera.WorldToScreen(new Vector3(across * HalfWidth, up * HalfHeight, 0), Screen);

        Assert.NotNull(seen);
        Assert.Equal(x, seen.Value.X, 0.01f);
        Assert.Equal(y, seen.Value.Y, 0.01f);
    }

    /// <summary>
    /// The eye is at z 10 facing -Z: z 11 lies one unit behind it, and z 10 has depth zero, where
    /// the perspective division has no finite result.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 11f)]
    [InlineData(3f, 2f, 10f)]
    public void A_point_level_with_or_behind_the_camera_is_not_seen(float x, float y, float z) =>
        Assert.Null(Camera(new Vector3(0, 0, 10), Vector3.Zero).WorldToScreen(new Vector3(x, y, z), Screen));

    [Fact]
    public void A_camera_looking_down_on_the_camp_sees_the_far_ground_higher_and_its_target_in_the_middle()
    {
        var camera = Camera(new Vector3(0, 30, 20), Vector3.Zero);

        var target = camera.WorldToScreen(Vector3.Zero, Screen)!.Value;
        // The camera stands on the +Z side, so -Z is the far ground, and higher on screen means a
        // smaller y.
        var far = camera.WorldToScreen(new Vector3(0, 0, -5), Screen)!.Value;
        var right = camera.WorldToScreen(new Vector3(5, 0, 0), Screen)!.Value;

        Assert.Equal(new Vector2(640, 360), target, new Vector2Comparer(0.01f));
        Assert.True(far.Y < target.Y);
        Assert.True(right.X > target.X);
    }

    private static CameraView Camera(Vector3 position, Vector3 target)
    {
        var scene = new GameLoop(new Logger()).Scenes.CreateScene("Camp");
        var owner = scene.CreateObject("Camera");
        owner.LocalPosition = position;
        return owner.AddComponent(new CameraView { Target = target, FieldOfView = FieldOfView });
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the coordinates, so a
        /// constant keeps equal vectors on equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
