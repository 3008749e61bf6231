/*
 * Drives the player's camera through CameraRig with pointer, wheel and key input, and checks where
 * it ends up. The usual path is to note the ground under a pixel or the camera position, feed
 * input over some frames, let time pass so the motion settles, and compare. Between them the tests
 * cover dragging, gliding after a release, zooming, walls, LookAt, the way home and shaking. The
 * rig stores whether a window is open, and the controller asks it before taking input.
 */
using System.Numerics;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.Tests.Presentation;

public sealed class CameraControllerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the camera starts from
    /// CameraRig.Start every time.
    /// </summary>
    private readonly CameraRig rig = new();

    [Theory]
    [InlineData(640f, 400f, 840f, 400f)]
    [InlineData(640f, 400f, 640f, 200f)]
    [InlineData(300f, 600f, 500f, 450f)]
    public void A_held_drag_keeps_the_grabbed_snow_under_the_pointer(float fromX, float fromY, float toX, float toY)
    {
        var from = new Vector2(fromX, fromY);
        var to = new Vector2(toX, toY);
        // Read before the drag: once the camera has moved, the same pixel shows other ground.
        var grabbed = rig.GroundUnder(from);
        var height = rig.Position.Y;

        rig.Press(from, to);
        // The pointer stays down while the camera settles, so this measures the drag alone,
        // without a glide.
        rig.Seconds(0.5f);

        AssertNear(grabbed, rig.GroundUnder(to), 0.01f);
        Assert.Equal(height, rig.Position.Y, 3);
        AssertNear(rig.View.Target, rig.Service.GetFocusPosition(), 0.01f);
    }

    [Fact]
    public void A_released_swipe_glides_on_the_same_way_and_then_stops()
    {
        // Six steps of 50 pixels, one a frame, keep the pointer moving fast right up to the
        // release.
        rig.Press(new Vector2(500f, 400f), new Vector2(800f, 400f), steps: 6);
        var atRelease = rig.Position;
        var dragged = atRelease - CameraRig.Start;

        rig.Release();
        Assert.True(rig.Controller.IsGliding);
        rig.Seconds(2f);

        var glided = rig.Position - atRelease;
        Assert.False(rig.Controller.IsGliding);
        Assert.True(dragged.X < -1f, $"dragging the snow right moves the camera left, by {dragged}");
        Assert.True(glided.X < -0.5f && MathF.Abs(glided.Z) < 0.5f, $"the glide goes on the drag's way, by {glided}");
        var settled = rig.Position;
        // A further half second with exactly the same position shows that the glide has ended and
        // is not just slow.
        rig.Seconds(0.5f);
        Assert.Equal(settled, rig.Position);
    }

    [Fact]
    public void A_drag_held_still_before_the_release_does_not_glide()
    {
        rig.Press(new Vector2(500f, 400f), new Vector2(800f, 400f), steps: 6);
        // Holding still lets the speed of the swipe fade, so the release has nothing left to glide
        // on.
        rig.Seconds(0.6f);
        var held = rig.Position;

        rig.Release();
        rig.Seconds(1f);

        Assert.False(rig.Controller.IsGliding);
        AssertNear(held, rig.Position, 0.01f);
    }

    [Fact]
    public void A_drag_or_a_wheel_that_starts_on_a_widget_or_while_a_window_is_open_leaves_the_camera_where_it_is()
    {
        rig.Loop.Canvas.Root.Add(new ImageWidget("Panel", Rgba.White) { Size = new Vector2(300, 300), BlocksPointer = true });

        rig.Drag(rig.Centre, rig.Centre + new Vector2(300f, 0f));
        rig.Wheel(2f, rig.Centre);
        rig.Seconds(1f);
        Assert.Equal(CameraRig.Start, rig.Position);

        rig.WindowOpen = true;
        // This start is clear of the panel around the centre, so it is the open window that holds
        // the camera here.
        rig.Drag(new Vector2(100f, 600f), new Vector2(400f, 600f));
        rig.Wheel(3f, new Vector2(100f, 600f));
        rig.Seconds(1f);
        Assert.Equal(CameraRig.Start, rig.Position);
    }

    [Fact]
    public void A_swipe_cut_short_by_a_window_opening_settles_where_the_pointer_held_the_snow_without_gliding()
    {
        var from = new Vector2(500f, 400f);
        var to = new Vector2(800f, 400f);
        var grabbed = rig.GroundUnder(from);
        rig.Press(from, to, steps: 6);

        // The pointer is still down when the window opens. The drag must end there without
        // counting as a release, and the camera still finishes its way to the last pointer
        // position.
        rig.WindowOpen = true;
        rig.Step();
        Assert.False(rig.Controller.IsGliding);
        rig.Seconds(1f);

        AssertNear(grabbed, rig.GroundUnder(to), 0.01f);
    }

    [Fact]
    public void A_press_that_moves_less_than_the_threshold_is_a_click_not_a_drag()
    {
        // Four pixels stay below the drag threshold, so the camera must not move by even a
        // rounding error.
        rig.Drag(new Vector2(640f, 400f), new Vector2(644f, 400f));
        rig.Seconds(1f);

        Assert.Equal(CameraRig.Start, rig.Position);
    }

    /// <summary>
    /// A notch is worth 2.6 units of height, so from 16 one notch up gives 13.4 and one down 18.6.
    /// Twenty notches would be 52 units and are cut off at the limits.
    /// </summary>
    [Theory]
    [InlineData(1f, 16f - 2.6f)]
    [InlineData(-1f, 16f + 2.6f)]
    [InlineData(20f, CameraController.MinZoomDistance)]
    [InlineData(-20f, CameraController.MaxZoomDistance)]
    public void The_wheel_changes_the_height_by_a_tenth_of_the_range_a_notch_within_the_two_heights(float notches, float height)
    {
        rig.Wheel(notches, rig.Centre);
        rig.Seconds(1f);

        Assert.Equal(height, rig.Position.Y, 2);
        // The scale is the height as a share of the range, 0 at the lowest and 1 at the highest.
        Assert.Equal((height - CameraController.MinZoomDistance) / (CameraController.MaxZoomDistance - CameraController.MinZoomDistance), rig.Service.GetCurrentScale(), 3);
    }

    [Theory]
    [InlineData(200f, 150f, 2f)]
    [InlineData(1100f, 650f, 2f)]
    [InlineData(900f, 300f, -3f)]
    public void The_wheel_zooms_about_the_snow_under_the_pointer(float x, float y, float notches)
    {
        var pointer = new Vector2(x, y);
        var under = rig.GroundUnder(pointer);

        rig.Wheel(notches, pointer);
        rig.Seconds(1f);

        AssertNear(under, rig.GroundUnder(pointer), 0.05f);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.7f, -0.7f)]
    public void Dragging_on_and_on_towards_a_wall_stops_with_the_view_inside_it(float x, float y)
    {
        // Normalizing makes a diagonal drag as long as a straight one. Each drag runs from 300
        // pixels on one side of the centre to 300 on the other, and dragging the snow back moves
        // the camera forward.
        var way = Vector2.Normalize(new Vector2(x, y)) * 300f;
        for (var i = 0; i < 40; i++)
        {
            rig.Drag(rig.Centre + way, rig.Centre - way, steps: 4);
            rig.Seconds(0.4f);
        }

        // The array holds the two bottom corners and the centre of the view, and these are the
        // points held within the walls.
        var seen = new Vector3[3];
        rig.Service.GetFrustumBottomCornersAndCenter(seen);
        Assert.All(seen, point => Assert.True(
            MathF.Abs(point.X) <= CampBuilder.CameraBounds && MathF.Abs(point.Z) <= CampBuilder.CameraBounds,
            $"the view's ground point {point} passed the walls"));
        // Without this, a camera that never moved would pass the check above.
        Assert.True(rig.GroundUnder(rig.Centre).Length() > 15f, "the camera should have travelled towards the wall");
    }

    [Fact]
    public void Zoomed_out_against_a_wall_the_camera_still_comes_away_from_it()
    {
        var east = new Vector2(300f, 0f);
        for (var i = 0; i < 30; i++)
        {
            rig.Drag(rig.Centre + east, rig.Centre - east, steps: 4);
            rig.Seconds(0.4f);
        }

        // Zooming out widens the view while it is already against the wall. The drag back west
        // must still work from there.
        rig.Wheel(-20f, rig.Centre);
        rig.Seconds(1f);
        var againstTheWall = rig.Position;

        rig.Drag(rig.Centre - east, rig.Centre + east, steps: 4);
        rig.Seconds(1f);

        Assert.Equal(CameraController.MaxZoomDistance, rig.Position.Y, 2);
        Assert.True(rig.Position.X < againstTheWall.X - 5f, $"the camera stayed at the wall: {againstTheWall} -> {rig.Position}");
    }

    [Fact]
    public void LookAt_moves_the_focus_onto_the_point_over_its_time_keeping_the_height()
    {
        var point = new Vector3(10f, 0f, -6f);

        rig.Controller.LookAt(point, 0.5f);
        rig.Seconds(0.25f);
        var halfway = rig.Service.GetFocusPosition();
        rig.Seconds(0.3f);

        // The focus starts at (0, 0, -1.5), about 10.97 units from the point. More than 0.5 left
        // at half time shows that it travels and does not jump.
        Assert.True(Vector3.Distance(halfway, point) is > 0.5f and < 11f, $"halfway the focus is on its way, at {halfway}");
        AssertNear(point, rig.Service.GetFocusPosition(), 0.01f);
        Assert.Equal(CameraRig.Start.Y, rig.Position.Y, 3);
    }

    [Fact]
    public void Home_and_the_reset_call_bring_the_camera_back_to_look_at_the_campfire()
    {
        rig.Drag(new Vector2(400f, 400f), new Vector2(900f, 200f));
        rig.Wheel(-4f, new Vector2(100f, 100f));
        rig.Seconds(1f);
        // Makes sure the camera is really away from the campfire before Home is pressed.
        Assert.True(rig.Service.GetFocusPosition().Length() > 3f);

        rig.Input.Press(Key.Home);
        rig.Seconds(0.6f);
        // Home means the campfire at the origin, not the starting focus at z = -1.5.
        AssertNear(Vector3.Zero, rig.Service.GetFocusPosition(), 0.01f);

        rig.Drag(new Vector2(400f, 400f), new Vector2(900f, 200f));
        rig.Seconds(1f);
        rig.Service.ReturnHome();
        rig.Seconds(0.6f);
        AssertNear(Vector3.Zero, rig.Service.GetFocusPosition(), 0.01f);
    }

    [Fact]
    public void A_shake_moves_the_view_but_not_the_camera_and_ends_after_its_time()
    {
        rig.Controller.ShakeCamera(1f, 0.5f);
        var offsets = new List<float>();
        // Twenty frames are a third of a second, so the whole sample falls inside the half-second
        // shake.
        for (var i = 0; i < 20; i++)
        {
            rig.Step();
            offsets.Add(rig.View.Shake.Length());
        }

        // The shake is kept in the view's own offset, so the camera position must stay exactly
        // equal, with nothing to undo afterwards.
        Assert.Equal(CameraRig.Start, rig.Position);
        Assert.Contains(offsets, offset => offset > 0.05f);
        Assert.All(offsets, offset => Assert.True(offset <= CameraShake.UnitsPerIntensity * 1.5f));
        rig.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, rig.View.Shake);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
