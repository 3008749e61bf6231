/*
 * Checks which parts of the main screen are shown, drawn on top and open to clicks as estates are
 * bought, constructions run and other windows open. Each test takes the live screen from its own
 * TestWorld, changes the game state or clicks a button, and reads the widgets afterwards. A window
 * such as the upgrades replaces the main screen, while the settings lie over it and leave it
 * shown.
 */
using WinterCamp.Engine.UI;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

public sealed class MainScreenTests : IDisposable
{
    private readonly TestWorld world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows();

    [Fact]
    public void The_upgrade_button_stays_hidden_until_the_larder_is_built()
    {
        var main = world.Resolve<MainScreen>();
        Assert.True(main.IsShown);
        Assert.False(main.UpgradeButton.ActiveInHierarchy);

        // No frame is stepped after the purchase, so the button has to appear in response to it
        // and not at the next update.
        world.Resolve<IEstateFactory>().Get(MainScreen.FoodStorageKey).Buy();

        Assert.True(main.UpgradeButton.ActiveInHierarchy);
        Assert.True(world.Loop.Canvas.IsClickable(main.UpgradeButton));
    }

    [Fact]
    public void The_charges_board_over_an_airdrop_box_is_drawn_under_the_top_bar_and_the_buttons()
    {
        var main = world.Resolve<MainScreen>();
        var board = world.Resolve<AirdropChargesView>().Board;
        var drawn = main.Root.Children.ToList();

        // Must come before the order check: IndexOf gives -1 for a widget that is not among the
        // children, and a missing board would then seem to be drawn below everything.
        Assert.Same(main.Root, board.Parent);
        foreach (var over in new Widget[] { main.Top, main.CraftButtonGroup, main.UpgradeButton, main.SettingsButton })
        {
            // Later children are drawn over earlier ones, so a smaller index means lying
            // underneath.
            Assert.True(drawn.IndexOf(board) < drawn.IndexOf(over), $"{over.Name} should be drawn over the charges board");
        }
    }

    [Theory]
    [InlineData("status line")]
    [InlineData("raid countdown")]
    [InlineData("storm warning")]
    public void A_line_over_the_camp_leaves_with_the_main_screen_when_a_window_opens_and_comes_back_with_it(string line)
    {
        Widget shown = line switch
        {
            "status line" => world.Resolve<StatusLine>().Text!,
            "raid countdown" => world.Resolve<RaidCountdownUI>().Label,
            _ => world.Resolve<StormUI>().Label,
        };
        var craft = world.Resolve<CraftWindow>();
        // The line has to be visible to begin with, or its being hidden later would say nothing
        // about the window.
        Assert.True(shown.ActiveInHierarchy);

        world.Loop.Run(craft.Show);
        world.StepFrames(30);
        Assert.False(shown.ActiveInHierarchy);

        world.Loop.Run(craft.Hide);
        world.StepFrames(30);
        Assert.True(shown.ActiveInHierarchy);
    }

    [Fact]
    public void During_a_construction_the_craft_button_is_dimmed_and_cannot_be_clicked()
    {
        var main = world.Resolve<MainScreen>();
        var builder = world.Resolve<Builder>();
        var clicks = 0;
        main.CraftButton.Clicked += () => clicks++;

        // The state is read without stepping a frame, so the button must be dimmed and blocked as
        // soon as the construction starts.
        builder.StartBuildingFromConstructionStep(world.Resolve<IEstateFactory>().Get("FIER_TOWER_0"), 0f);
        world.Click(main.CraftButton);

        Assert.Equal(MainScreen.UnavailableOpacity, main.CraftButtonGroup.Alpha);
        Assert.False(world.Loop.Canvas.IsClickable(main.CraftButton));
        Assert.Equal(0, clicks);

        builder.ApproveBuilding();
        world.Click(main.CraftButton);
        Assert.Equal(1f, main.CraftButtonGroup.Alpha);
        // A total of 1 shows that the click made during the construction was dropped and not kept
        // for later.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Buttons_off_hide_craft_upgrade_and_boosters_and_on_brings_back_only_what_may_show()
    {
        var main = world.Resolve<MainScreen>();

        main.ToggleButtons(false);
        world.StepFrames(1);
        Assert.False(main.CraftButtonGroup.Active);
        Assert.False(main.BoosterColumn.Active);
        Assert.False(main.HomeButton.Active);

        main.ToggleButtons(true);
        world.StepFrames(1);
        Assert.True(main.CraftButtonGroup.Active);
        Assert.True(main.BoosterColumn.Active);
        // The larder has not been bought in this test, so switching the buttons on must not reveal
        // the upgrade button.
        Assert.False(main.UpgradeButton.Active);
    }

    [Fact]
    public void The_upgrade_button_opens_the_upgrades_over_a_hidden_main_screen_and_Esc_brings_it_back()
    {
        var main = world.Resolve<MainScreen>();
        var upgrades = world.Resolve<UpgradesWindow>();
        var switcher = world.Resolve<WindowSwitcher>();
        // Without the larder the upgrade button is hidden and the click below would open nothing.
        world.Resolve<IEstateFactory>().Get(MainScreen.FoodStorageKey).Buy();

        world.Click(main.UpgradeButton);
        world.StepFrames(30);
        Assert.True(upgrades.IsShown);
        Assert.False(main.IsShown);
        Assert.False(switcher.IsDefaultShowing());

        world.Input.Press(Engine.Platform.Key.Escape);
        world.StepFrames(30);
        Assert.False(upgrades.IsShown);
        Assert.True(main.IsShown);
        Assert.True(switcher.IsDefaultShowing());
    }

    [Fact]
    public void The_settings_open_over_the_main_screen_and_a_click_on_their_backdrop_stays_with_the_interface()
    {
        var main = world.Resolve<MainScreen>();
        var settings = world.Resolve<SettingsWindow>();

        world.Click(main.SettingsButton);
        world.StepFrames(30);

        Assert.True(settings.IsShown);
        Assert.True(main.IsShown);
        // Unlike the upgrades, the settings do not take the main screen's place, so the switcher
        // still reports its default window as showing.
        Assert.True(world.Resolve<WindowSwitcher>().IsDefaultShowing());
        Assert.False(world.Loop.Canvas.IsClickable(main.CraftButton));
        // Only the press is sent, at a point away from the settings' controls. It must count as
        // begun on a widget, so that the camp behind does not take it.
        world.Loop.Canvas.Pointer(new System.Numerics.Vector2(5, 700), down: true);
        Assert.True(world.Loop.Canvas.PressStartedOnWidget);
    }

    public void Dispose() => world.Dispose();
}
