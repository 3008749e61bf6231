/*
 * Drives CameraPanZoom on a bare camera object with raw input and checks that camera and target
 * move as one. The constructor builds the scene, the view and the control around one shared
 * InputState. Tests then change that state and call Step, which lets the loop read it and closes
 * the input frame. Panning can also be asked for directly through Pan.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.Tests.Presentation;

public sealed class CameraPanZoomTests
{
    private readonly GameLoop loop = new(new Logger());
    private readonly InputState input = new();
    private readonly SceneObject camera;
    private readonly CameraView view;
    private readonly CameraPanZoom control;

    public CameraPanZoomTests()
    {
        camera = loop.Scenes.CreateScene("Main").CreateObject("Camera");
        camera.LocalPosition = new Vector3(0, 24, 20);
        view = camera.AddComponent(new CameraView { Target = Vector3.Zero, FieldOfView = 45 });
        control = camera.AddComponent(new CameraPanZoom(input, loop.Canvas));
        // One frame runs before the test acts, so the new components have been through the loop
        // once.
        Step();
    }

    [Fact]
    public void Dragging_the_snow_moves_camera_and_target_together_against_the_pointer()
    {
        // Panning must keep this offset exactly, or the viewing angle and distance would drift
        // with each drag.
        var offset = camera.LocalPosition - view.Target;

        Drag(new Vector2(600, 360), new Vector2(700, 360));

        Assert.True(view.Target.X < -1f, $"the camera slid left, target at {view.Target}");
        Assert.Equal(0f, view.Target.Z, 3);
        Assert.Equal(offset, camera.LocalPosition - view.Target);
    }

    [Fact]
    public void A_drag_that_starts_on_the_interface_does_not_move_the_camera()
    {
        loop.Canvas.Root.Add(new ImageWidget("Panel", Rgba.White) { Size = new Vector2(400, 400), BlocksPointer = true });

        Drag(new Vector2(640, 360), new Vector2(740, 360));

        Assert.Equal(Vector3.Zero, view.Target);
    }

    /// <summary>
    /// The camera starts at (0, 24, 20), so its distance is the root of 976, about 31.24. One notch
    /// multiplies that by ZoomStep; ten either way run into a limit.
    /// </summary>
    [Theory]
    [InlineData(-10f, CameraPanZoom.MaxDistance)]
    [InlineData(10f, CameraPanZoom.MinDistance)]
    [InlineData(1f, 31.24f * CameraPanZoom.ZoomStep)]
    public void Turning_the_wheel_up_brings_the_camera_closer_along_its_line_of_sight_within_limits(float wheel, float distance)
    {
        var direction = Vector3.Normalize(camera.LocalPosition - view.Target);
        input.Wheel = wheel;

        Step();

        Assert.Equal(distance, (camera.LocalPosition - view.Target).Length(), 1);
        Assert.Equal(direction.Y, Vector3.Normalize(camera.LocalPosition - view.Target).Y, 4);
    }

    [Fact]
    public void The_camera_stays_over_the_camp()
    {
        // 500 is far beyond the camp, so the target stops at CampRadius.
        control.Pan(new Vector2(500, 0));

        Assert.Equal(CameraPanZoom.CampRadius, view.Target.X, 3);
    }

    /// <summary>
    /// Press, move and release get a frame each, so the control sees where the drag began before
    /// the pointer moves.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        input.Pointer = from;
        input.PointerDown = true;
        Step();
        input.Pointer = to;
        Step();
        input.PointerDown = false;
        Step();
    }

    private void Step()
    {
        // The loop runs first because EndFrame closes the input that this frame has to read.
        loop.Step(1f / 60f);
        input.EndFrame();
    }
}
