/*
 * Plays the fire tower show against the camp's own MainScreen and UpgradesWindow, resolved from
 * one BuilderWorld, so the window's real open state holds the show back and the real button group
 * shows its effect.
 */
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.Estates;

public sealed class FireTowerShowInterfaceTests : IDisposable
{
    private readonly BuilderWorld world = new();

    [Fact]
    public void The_show_waits_for_an_open_window_to_close_and_hides_the_main_screens_buttons_until_it_ends()
    {
        var main = world.Resolve<MainScreen>();
        var window = world.Resolve<UpgradesWindow>();
        var scenes = world.Resolve<SceneManager>();
        window.Show();
        world.StepSeconds(0.5f);

        world.Build("FIER_TOWER_2");
        // While the window is open, a whole second passes with no purchase and no show camera on
        // the live view.
        world.StepSeconds(1f);
        Assert.Empty(world.Bought);
        Assert.Null(CameraView.Live(scenes)!.GetComponent<ExpandShowCamera>());

        window.Hide();
        world.StepSeconds(1f);
        Assert.NotNull(CameraView.Live(scenes)!.GetComponent<ExpandShowCamera>());
        Assert.Equal(["FIER_TOWER_2"], world.Bought);
        Assert.True(main.IsShown);
        Assert.False(main.CraftButtonGroup.Active);

        // Three seconds plus the camera blend outlast the show, after which the buttons must be
        // active again.
        world.StepSeconds(3f + ExpandShowCamera.BlendSeconds);
        Assert.Null(CameraView.Live(scenes)!.GetComponent<ExpandShowCamera>());
        Assert.True(main.CraftButtonGroup.Active);
    }

    public void Dispose() => world.Dispose();
}
