/*
 * Checks which finished estates are bought at once and which wait for a camp overview. The test
 * class registers itself as the window switcher and the main screen's buttons, so windowOpen
 * decides when a show may begin and each toggle is recorded in order. Time moves only when a test
 * steps the world.
 */
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.Tests.Estates;

public sealed class FireTowerShowTests : IWindowSwitcher, IMainScreenButtons, IDisposable
{
    private readonly BuilderWorld world;
    private readonly List<bool> buttons = new();
    private bool windowOpen;

    /// <summary>
    /// Field initializers run before this body, so the buttons list already exists when the
    /// services receive this instance.
    /// </summary>
    public FireTowerShowTests() => world = new BuilderWorld(overrides: services =>
    {
        services.Replace<IWindowSwitcher>(this);
        services.Replace<IMainScreenButtons>(this);
    });

    private bool OverviewLive => CameraView.Live(world.Resolve<SceneManager>())?.GetComponent<ExpandShowCamera>() is not null;

    bool IWindowSwitcher.IsDefaultShowing() => !windowOpen;

    void IMainScreenButtons.ToggleButtons(bool enabled) => buttons.Add(enabled);

    [Theory]
    [InlineData("FIER_TOWER_0")]
    [InlineData("FIER_TOWER_1")]
    [InlineData("AXE_1")]
    public void The_first_two_fire_towers_and_other_estates_are_bought_at_once_without_a_show(string key)
    {
        world.Build(key);

        Assert.Equal([key], world.Bought);
        world.StepSeconds(0.5f);
        Assert.False(OverviewLive);
        Assert.Empty(buttons);
    }

    [Fact]
    public void A_higher_fire_tower_waits_for_the_open_window_then_shows_the_camp_before_and_after_its_purchase()
    {
        windowOpen = true;
        world.Build("FIER_TOWER_2");
        world.StepSeconds(2f);

        // The buttons go off as soon as the wait begins, before the overview is live, while the
        // estate stays unbought.
        Assert.Equal([false], buttons);
        Assert.Empty(world.Bought);
        Assert.False(OverviewLive);
        Assert.Equal(BuilderState.Building, world.Builder.State);

        windowOpen = false;
        world.StepSeconds(0.1f);
        Assert.True(OverviewLive);
        Assert.Empty(world.Bought);

        world.StepSeconds(BuilderApprovingService.BeforePurchaseSeconds);
        Assert.Equal(["FIER_TOWER_2"], world.Bought);
        Assert.Equal(BuilderState.None, world.Builder.State);

        // Since the window closed, 0.1 + before + after - 0.3 seconds have passed, 0.2 short of
        // both waits together, so the overview is still live. The next step crosses that end and
        // leaves time for the blend.
        world.StepSeconds(BuilderApprovingService.AfterPurchaseSeconds - 0.3f);
        Assert.True(OverviewLive);
        Assert.Equal([false], buttons);

        world.StepSeconds(0.3f + ExpandShowCamera.BlendSeconds);
        Assert.False(OverviewLive);
        Assert.Equal([false, true], buttons);
        Assert.Empty(world.Sink.At(Engine.Logging.LogLevel.Error));
    }

    public void Dispose() => world.Dispose();
}
