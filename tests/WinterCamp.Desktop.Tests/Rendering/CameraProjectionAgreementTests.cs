/*
 * Projects the same points with the game's CameraView and with raylib's camera and compares the
 * screen positions. Both get the same position, target and up vector, and raylib takes its
 * vertical angle from CameraView. No window is opened, since the screen size is passed in.
 */
using System.Numerics;
using Raylib_cs;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Rendering;

namespace WinterCamp.Desktop.Tests.Rendering;

/// <summary>The interface pins its markers where the game's camera says a point is seen; the window must draw it there too.</summary>
public sealed class CameraProjectionAgreementTests
{
    /// <summary>
    /// The sizes include a window higher than wide, where the vertical angle has to follow a ratio
    /// below one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1280, 720)]
    [InlineData(8f, 6f, -3f, 1280, 720)]
    [InlineData(-12f, 0f, 9f, 800, 600)]
    [InlineData(20f, 2f, -25f, 2560, 1440)]
    [InlineData(-15f, 1f, 12f, 600, 800)]
    public void The_games_projection_matches_the_windows(float x, float y, float z, int width, int height)
    {
        var scene = new GameLoop(new Logger()).Scenes.CreateScene("Camp");
        var owner = scene.CreateObject("Camera");
        owner.LocalPosition = new Vector3(0, 32, 24);
        var camera = owner.AddComponent(new CameraView { Target = new Vector3(2, 0, 1), FieldOfView = 40f });
        var point = new Vector3(x, y, z);

        var ours = camera.WorldToScreen(point, new Vector2(width, height));
        // The cast keeps the ratio a fraction: in whole numbers 1280 / 720 would be 1 and 600 /
        // 800 would be 0.
        var raylib = Raylib.GetWorldToScreenEx(point, new Camera3D(owner.Position, camera.Target, camera.Up, camera.VerticalFieldOfView((float)width / height), CameraProjection.Perspective), width, height);

        // Half a pixel of difference is allowed, as the two calculations may round differently.
        Assert.Equal(raylib.X, ours.X, 0.5f);
        Assert.Equal(raylib.Y, ours.Y, 0.5f);
    }
}
