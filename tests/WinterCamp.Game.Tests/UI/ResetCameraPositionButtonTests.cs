/*
 * Checks that the home button appears when the camera leaves the fire at the origin, and that a
 * click on it brings the camera back and hides the button again.
 */
using System.Numerics;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

public sealed class ResetCameraPositionButtonTests : IDisposable
{
    private readonly TestWorld world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows();

    [Fact]
    public void The_home_button_shows_once_the_camera_looks_away_from_the_fire_and_brings_it_back()
    {
        var home = world.Resolve<MainScreen>().HomeButton;
        var camera = world.Resolve<ICameraService>();
        Assert.False(home.Active);

        // Looks 5 units beyond the distance at which the button shows, so the test holds if that
        // constant changes.
        camera.SetDefaultCameraLookAt(new Vector3(ResetCameraPositionButton.ShowDistance + 5f, 0f, 0f), 0f);
        world.StepFrames(2);
        Assert.True(world.Loop.Canvas.IsClickable(home));

        world.Click(home);
        // Turns the length of the move into frames; the cast drops a fraction, and the two extra
        // frames cover it.
        world.StepFrames((int)(CameraController.HomeSeconds / TestWorld.Frame) + 2);

        Assert.True(camera.GetFocusPosition().Length() < 0.01f, $"the camera should look at the fire, not {camera.GetFocusPosition()}");
        Assert.False(home.Active);
    }

    public void Dispose() => world.Dispose();
}
