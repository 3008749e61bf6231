using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.UI;

public sealed class ResetCameraPositionButtonTests
{
    [Fact]
    public void The_home_button_shows_once_the_camera_looks_away_from_the_fire_and_brings_it_back()
    {
        using var world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows();
        var home = world.Resolve<MainScreen>().HomeButton;
        var camera = world.Loop.Scenes.FindObjectOfType<CameraView>()!;
        var fire = world.Resolve<Campfire>().Owner.Position;
        Assert.False(home.Active);

        var away = new Vector3(ResetCameraPositionButton.ShowDistance + 5f, 0, 0);
        camera.Target += away;
        camera.Owner.LocalPosition += away;
        world.StepFrames(1);
        Assert.True(world.Loop.Canvas.IsClickable(home));

        world.Click(home);
        world.StepFrames((int)(ResetCameraPositionButton.MoveSeconds / TestWorld.Frame) + 2);

        var focus = world.Resolve<ICameraHome>().GetFocusPosition();
        Assert.True(Vector2.Distance(new Vector2(focus.X, focus.Z), new Vector2(fire.X, fire.Z)) < 0.01f, $"the camera should look at the fire, not {focus}");
        Assert.False(home.Active);
    }
}
