/*
 * Checks the questions CameraService answers about the view: which ground lies under a pixel,
 * which pixel shows a point, what the corners see and whether a point is in view. Apart from the
 * last test, the player's camera is asked from its starting place, so the expected values come
 * from CameraRig.Start and StartTarget. The last test shows that the service asks whichever camera
 * is live.
 */
using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.Tests.Presentation;

public sealed class CameraServiceTests
{
    private readonly CameraRig rig = new();

    [Fact]
    public void The_focus_is_the_ground_point_at_the_centre_of_the_screen()
    {
        Assert.Equal(CameraRig.StartTarget.X, rig.Service.GetFocusPosition().X, 3);
        Assert.Equal(CameraRig.StartTarget.Z, rig.Service.GetFocusPosition().Z, 3);
        Assert.Equal(rig.Service.GetFocusPosition(), rig.Service.ScreenToWorldPosition(rig.Centre));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1279f, 719f)]
    [InlineData(320f, 500f)]
    public void A_screen_point_and_its_ground_point_map_onto_each_other(float x, float y)
    {
        // The pixel goes to the ground and back again, and may be off by less than a twentieth of
        // a pixel. Ground points lie exactly on y = 0.
        var pixel = new Vector2(x, y);

        var ground = rig.Service.ScreenToWorldPosition(pixel);

        Assert.Equal(0f, ground.Y);
        Assert.True(Vector2.Distance(pixel, rig.Service.WorldToScreenPosition(ground)) < 0.05f);
    }

    [Fact]
    public void The_view_sees_a_trapezoid_of_snow_wider_at_the_top_of_the_screen()
    {
        var corners = new Vector3[4];
        var bottomAndCentre = new Vector3[3];

        rig.Service.GetFrustumCorners(corners);
        rig.Service.GetFrustumBottomCornersAndCenter(bottomAndCentre);

        // The order runs round the screen from the bottom left: bottom right, top right, top left.
        // The three-point call shares the first two and ends with the focus.
        var (bottomLeft, bottomRight, topRight, topLeft) = (corners[0], corners[1], corners[2], corners[3]);
        Assert.True(bottomLeft.X < 0f && bottomRight.X > 0f && topRight.X > 0f && topLeft.X < 0f);
        Assert.True(topLeft.Z < bottomLeft.Z, "the top of the screen sees the snow farther north");
        Assert.True(topRight.X - topLeft.X > bottomRight.X - bottomLeft.X, "the far edge is the wider one");
        Assert.Equal(bottomLeft, bottomAndCentre[0]);
        Assert.Equal(bottomRight, bottomAndCentre[1]);
        Assert.Equal(rig.Service.GetFocusPosition(), bottomAndCentre[2]);
    }

    /// <summary>
    /// In the last case the camera at (0, 16, 11.9) looks along (0, -16, -13.4), while the point is
    /// off by (0, 16, 20.1). The dot product is about -525, so the point is behind the camera and
    /// still counts as seen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1.5f, true)]
    [InlineData(30f, 0f, -1.5f, false)]
    [InlineData(0f, 0f, 30f, false)]
    [InlineData(0f, 32f, 32f, true)]
    public void A_point_is_seen_when_it_falls_within_the_screens_sides_in_front_of_the_camera_or_behind_it(float x, float y, float z, bool seen) =>
        Assert.Equal(seen, rig.Service.IsWorldPointSeenByCamera(new Vector3(x, y, z)));

    [Fact]
    public void The_questions_follow_the_overview_camera_while_it_shows_the_camp()
    {
        rig.Overview.Activate();
        // The extra tenth of a second takes it past the blend, during which the focus would still
        // be on its way.
        rig.Seconds(ExpandShowCamera.BlendSeconds + 0.1f);

        Assert.Same(rig.Overview.GetComponent<CameraView>(), rig.Service.GetCamera());
        Assert.Equal(0f, rig.Service.GetFocusPosition().X, 3);
        Assert.Equal(ExpandShowCamera.LookBeyond.Z, rig.Service.GetFocusPosition().Z, 3);
    }
}
