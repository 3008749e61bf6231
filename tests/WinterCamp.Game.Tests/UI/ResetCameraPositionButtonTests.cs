using System.Numerics;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

public sealed class ResetCameraPositionButtonTests : IDisposable
{
    private readonly TestWorld world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows();

    [Fact]
    public void The_home_button_shows_once_the_camera_looks_far_from_the_fire_and_brings_it_back()
    {
        var main = world.Resolve<MainScreen>();
        var camera = world.Resolve<ICameraService>();
        Assert.False(main.HomeButton.Active);

        camera.SetDefaultCameraLookAt(new Vector3(34f, 0f, -34f), 0f);
        world.StepFrames(2);
        Assert.True(main.HomeButton.Active);

        world.Click(main.HomeButton);
        world.StepFrames((int)(CameraController.HomeSeconds / TestWorld.Frame) + 2);

        Assert.True(camera.GetFocusPosition().Length() < 0.01f, $"the camera looks at {camera.GetFocusPosition()}, not at the fire");
        Assert.False(main.HomeButton.Active);
    }

    public void Dispose() => world.Dispose();
}
