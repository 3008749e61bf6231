/*
 * Checks the camera's projection, its reverse through screen rays, its fit to windows of other
 * proportions, and the choice of the live camera. The projection tests get a CameraView from the
 * Camera helper, which places it on an object in a new scene of the shared loop, and compare the
 * pixels with values worked out by hand or with another camera's answers. The live camera tests
 * build their scenes themselves, because which scene is active and which objects are switched on
 * decides the result.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Rendering;

namespace WinterCamp.Engine.Tests.Rendering;

public sealed class CameraViewTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    private readonly GameLoop loop = new(new Logger());

    [Theory]
    [InlineData(0f, 0f, 0f, 640f, 360f)]
    [InlineData(10f, 0f, 0f, 1280f, 360f)]
    [InlineData(0f, 10f, 0f, 640f, 0f)]
    [InlineData(-5f, -5f, 0f, 320f, 540f)]
    [InlineData(-5f, -5f, -5f, 426.67f, 480f)]
    public void World_points_land_on_the_pixels_a_90_degree_camera_looking_north_sees_them_at(float x, float y, float z, float px, float py)
    {
        // Standing 10 south of the origin, looking north, seeing 10 up and (at 16:9) 17.8 across at that distance.
        var camera = Camera(new Vector3(0f, 0f, 10f), Vector3.Zero, 90f);
        var aspect = Screen.X / Screen.Y;
        // Scaling x by the aspect makes 10 reach the right edge just as y 10 reaches the top. For
        // (-5, -5, -5) the depth is 15, so the point lies a third of the way out: 640 - 213.33 =
        // 426.67 and 360 + 120 = 480.
        var point = new Vector3(x * aspect, y, z);

        var pixel = camera.WorldToScreen(point, Screen);

        Assert.Equal(px, pixel.X, 2);
        Assert.Equal(py, pixel.Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1280f, 720f)]
    [InlineData(200f, 650f)]
    [InlineData(1000f, 90f)]
    public void A_screen_ray_leads_back_to_its_pixel_from_any_distance_along_it(float px, float py)
    {
        var camera = Camera(new Vector3(3f, 20f, 14f), new Vector3(1f, 0f, -2f), 45f);
        var pixel = new Vector2(px, py);

        var ray = camera.ScreenRay(pixel, Screen);

        // Unit length makes the distances below true world units along the ray.
        Assert.Equal(1f, ray.Direction.Length(), 4);
        foreach (var distance in new[] { 1f, 25f, 300f })
        {
            Assert.True(Vector2.Distance(pixel, camera.WorldToScreen(ray.Origin + (ray.Direction * distance), Screen)) < 0.05f);
        }
    }

    [Theory]
    [InlineData(1280, 720, true, true)]
    [InlineData(2560, 1440, true, true)]
    [InlineData(800, 600, true, false)]
    [InlineData(1024, 1024, true, false)]
    [InlineData(600, 800, true, false)]
    [InlineData(2560, 1080, false, true)]
    public void What_the_reference_screen_sees_fits_every_window_whole_and_fills_it_across_or_down(int width, int height, bool fillsAcross, bool fillsDown)
    {
        var camera = Camera(new Vector3(3f, 20f, 14f), new Vector3(1f, 0f, -2f), 45f);
        var size = new Vector2(width, height);
        // These two rays mark the right and top edges of what the 16:9 reference screen sees; a
        // point on each is then projected into the window under test.
        var rightRay = camera.ScreenRay(new Vector2(Screen.X, Screen.Y / 2f), Screen);
        var topRay = camera.ScreenRay(new Vector2(Screen.X / 2f, 0f), Screen);

        var right = camera.WorldToScreen(rightRay.Origin + (rightRay.Direction * 30f), size);
        var top = camera.WorldToScreen(topRay.Origin + (topRay.Direction * 30f), size);

        Assert.Equal(height / 2f, right.Y, 1f);
        Assert.Equal(width / 2f, top.X, 1f);
        // Narrow windows keep the full width and gain room above and below: at 800x600 the
        // reference view is 450 pixels high, so its top lands near y 75. Wide ones keep the full
        // height: at 2560x1080 it is 1920 across, so its right edge lands near x 2240.
        Assert.True(right.X <= width + 0.5f, $"the reference's right edge is cut off at {width}x{height}");
        Assert.True(top.Y >= -0.5f, $"the reference's top edge is cut off at {width}x{height}");
        Assert.Equal(fillsAcross, MathF.Abs(right.X - width) < 0.5f);
        Assert.Equal(fillsDown, MathF.Abs(top.Y) < 0.5f);
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_depth_and_a_mirrored_place()
    {
        var camera = Camera(new Vector3(0f, 0f, 10f), Vector3.Zero, 90f);

        // Depth is 10 - 20 = -10, and dividing by it flips the sign of x: halfway to the right
        // edge becomes halfway to the left, 0.25 instead of 0.75.
        var behind = camera.WorldToViewport(new Vector3(5f * CameraView.ReferenceAspect, 0f, 20f), CameraView.ReferenceAspect);

        Assert.Equal(-10f, behind.Z, 4);
        Assert.Equal(0.25f, behind.X, 4);
    }

    [Fact]
    public void A_shake_moves_the_view_but_not_the_camera_object()
    {
        var camera = Camera(new Vector3(0f, 10f, 10f), Vector3.Zero, 45f);
        var before = camera.WorldToScreen(Vector3.Zero, Screen);

        // The shake shifts the eye without turning the view back to Target; otherwise the origin
        // would stay in the middle of the screen. One unit here is about 61 pixels.
        camera.Shake = new Vector3(1f, 0f, 0f);

        Assert.Equal(new Vector3(0f, 10f, 10f), camera.Owner.Position);
        Assert.Equal(new Vector3(1f, 10f, 10f), camera.Eye);
        Assert.True(camera.WorldToScreen(Vector3.Zero, Screen).X < before.X - 10f, "the world slides left as the view shakes right");
    }

    [Fact]
    public void A_camera_looking_straight_down_takes_north_for_its_up()
    {
        var camera = Camera(new Vector3(0f, 30f, 0f), Vector3.Zero, 60f);

        // World up runs parallel to this line of sight and cannot give the screen an up direction,
        // so -Z takes its place.
        Assert.Equal(-Vector3.UnitZ, camera.Up);
        Assert.True(camera.WorldToScreen(new Vector3(0f, 0f, -5f), Screen).Y < 360f, "north is up the screen");
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("retargeted")]
    [InlineData("shaken")]
    [InlineData("zoomed")]
    [InlineData("narrow screen")]
    [InlineData("looking straight down")]
    public void A_camera_asked_before_and_after_a_change_answers_as_a_new_camera_would(string change)
    {
        var camera = Camera(new Vector3(3f, 20f, 14f), new Vector3(1f, 0f, -2f), 45f);
        var point = new Vector3(4f, 1f, -6f);
        var pixel = new Vector2(900f, 200f);
        // Asking once before the change gives the camera a chance to keep results, which the
        // change must then make stale.
        _ = camera.WorldToScreen(point, Screen);
        _ = camera.ScreenRay(pixel, Screen);
        var screen = Screen;
        switch (change)
        {
            case "moved": camera.Owner.LocalPosition = new Vector3(-6f, 14f, 9f); break;
            case "retargeted": camera.Target = new Vector3(5f, 0f, 3f); break;
            case "shaken": camera.Shake = new Vector3(0.4f, -0.2f, 0.1f); break;
            case "zoomed": camera.FieldOfView = 30f; break;
            case "narrow screen": screen = new Vector2(600f, 800f); break;
            // Puts the target directly beneath the camera, so the change also crosses into the
            // special choice of up.
            case "looking straight down": camera.Target = camera.Owner.Position with { Y = 0f }; break;
        }

        // Built from the camera's present state, so it has no earlier answers to reuse.
        // Owner.Position leaves out the shake, which is why it is copied separately and not
        // counted twice.
        var fresh = Camera(camera.Owner.Position, camera.Target, camera.FieldOfView);
        fresh.Shake = camera.Shake;

        // Compared without a tolerance: both cameras should reach identical results from identical
        // inputs.
        Assert.Equal(fresh.WorldToScreen(point, screen), camera.WorldToScreen(point, screen));
        Assert.Equal(fresh.ScreenRay(pixel, screen), camera.ScreenRay(pixel, screen));
        Assert.Equal(fresh.Forward, camera.Forward);
        Assert.Equal(fresh.Up, camera.Up);
    }

    [Fact]
    public void The_live_camera_is_the_active_scenes_camera_of_highest_priority()
    {
        var loading = loop.Scenes.CreateScene("Loading");
        var loadingCamera = loading.CreateObject("LoadingCamera").AddComponent(new CameraView());
        var main = loop.Scenes.CreateScene("Main");
        var player = main.CreateObject("Camera").AddComponent(new CameraView());
        var overviewObject = main.CreateObject("Overview");
        var overview = overviewObject.AddComponent(new CameraView { Priority = 10 });
        // Has the higher priority but is switched off, so it must not win until its object is
        // active again.
        overviewObject.SetActive(false);

        // The first scene created is active without being asked for, and the cameras in Main do
        // not count until that scene is made active.
        Assert.Same(loadingCamera, CameraView.Live(loop.Scenes));

        loop.Scenes.SetActiveScene(main);
        Assert.Same(player, CameraView.Live(loop.Scenes));

        overviewObject.SetActive(true);
        Assert.Same(overview, CameraView.Live(loop.Scenes));
    }

    [Fact]
    public void Without_any_live_camera_there_is_nothing_to_look_through()
    {
        var camera = loop.Scenes.CreateScene("Main").CreateObject("Camera");
        // The scene is active and the object is on, so the component's own Enabled flag is what
        // rules the camera out.
        camera.AddComponent(new CameraView { Enabled = false });

        Assert.Null(CameraView.Live(loop.Scenes));
    }

    private CameraView Camera(Vector3 at, Vector3 target, float fieldOfView)
    {
        // A second call makes another scene and camera in the same loop, leaving the first camera
        // untouched, so two can be compared side by side.
        var camera = loop.Scenes.CreateScene("Main").CreateObject("Camera");
        camera.LocalPosition = at;
        return camera.AddComponent(new CameraView { Target = target, FieldOfView = fieldOfView });
    }
}
