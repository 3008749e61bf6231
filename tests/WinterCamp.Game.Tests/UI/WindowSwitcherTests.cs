/*
 * Tests how the window switcher coordinates a default screen, full windows and pop-ups. The
 * constructor registers four Sheet windows and initializes the switcher on a bare game loop. Tests
 * show and hide them through Run, then step frames so that the fades can finish. A full window
 * replaces the current one, while a pop-up is kept in a separate list over it. Sheet counts its
 * Show calls so that needless shows can be noticed.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI.Animations;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

public sealed class WindowSwitcherTests
{
    private readonly CapturingLogSink sink = new();
    private readonly GameLoop loop;
    private readonly InputState input = new();
    private readonly WindowSwitcher switcher;
    private readonly Sheet main;
    private readonly Sheet upgrades;
    private readonly Sheet craft;
    private readonly Sheet settings;

    public WindowSwitcherTests()
    {
        loop = new GameLoop(new Logger(sink));
        switcher = new WindowSwitcher(input);
        main = new Sheet("Main", false, loop, animated: false);
        upgrades = new Sheet("Upgrades", false, loop, animated: true);
        craft = new Sheet("Craft", false, loop, animated: true);
        settings = new Sheet("Settings", true, loop, animated: true);
        // The main screen is added second on purpose to the order: it is the default through its
        // flag, not by being first.
        switcher.Add(upgrades);
        switcher.Add(main, isDefault: true);
        switcher.Add(craft);
        switcher.Add(settings);
        // Initialize comes after the windows are added and shows the default one. A window added
        // later takes another path, tested at the end.
        loop.Run(switcher.Initialize);
    }

    [Fact]
    public void At_start_only_the_main_screen_shows_and_it_is_current()
    {
        Assert.True(main.IsShown);
        Assert.All([upgrades, craft, settings], window => Assert.False(window.IsShown));
        Assert.Same(main, switcher.CurrentWindow);
        Assert.True(switcher.IsDefaultShowing());
    }

    [Fact]
    public void Opening_a_window_hides_the_main_screen_and_closing_it_brings_the_main_screen_back()
    {
        Run(upgrades.Show);
        // The main screen has no animation, so it is gone without a frame being stepped.
        Assert.False(main.IsShown);
        Assert.Same(upgrades, switcher.CurrentWindow);
        Assert.False(switcher.IsDefaultShowing());

        Run(upgrades.Hide);
        // Hide only starts the 0.2 s fade, so the window still counts as shown. The 30 frames that
        // follow last 0.5 s, well past its end.
        Assert.True(upgrades.IsShown);
        Steps(30);

        Assert.False(upgrades.IsShown);
        Assert.True(main.IsShown);
        Assert.Same(main, switcher.CurrentWindow);
    }

    [Fact]
    public void Opening_one_window_from_another_leaves_the_main_screen_hidden()
    {
        Run(upgrades.Show);
        Run(craft.Show);
        Steps(30);

        Assert.False(upgrades.IsShown);
        Assert.True(craft.IsShown);
        Assert.False(main.IsShown);
        Assert.Same(craft, switcher.CurrentWindow);
    }

    [Fact]
    public void A_pop_up_opens_over_the_main_screen_and_closing_it_shows_nothing_new()
    {
        Run(settings.Show);
        Assert.True(main.IsShown);
        // A pop-up does not become the current window; it appears only in OpenPopups.
        Assert.Same(main, switcher.CurrentWindow);
        Assert.Equal([settings], switcher.OpenPopups);

        Run(settings.Hide);
        Steps(30);

        Assert.False(settings.IsShown);
        Assert.True(main.IsShown);
        Assert.Empty(switcher.OpenPopups);
        // The single show is the one from Initialize. Closing the pop-up must not show the main
        // screen again.
        Assert.Equal(1, main.Shows);
    }

    [Fact]
    public void Showing_a_window_during_its_hide_keeps_it_and_the_next_hide_works_at_once()
    {
        Run(upgrades.Show);
        Steps(30);
        Run(upgrades.Hide);
        // Three frames are 0.05 s, a quarter of the 0.2 s fade, so the next Show arrives while the
        // hide is still running.
        Steps(3);

        Run(upgrades.Show);
        Steps(30);
        Assert.True(upgrades.IsShown);
        Assert.False(upgrades.IsHiding);
        // Full alpha after the wait shows that the interrupted fade-out no longer pulls the window
        // down.
        Assert.Equal(1f, upgrades.Root.Alpha, 3);
        Assert.Same(upgrades, switcher.CurrentWindow);

        Run(upgrades.Hide);
        Steps(30);
        Assert.False(upgrades.IsShown);
        Assert.True(main.IsShown);
        Assert.Empty(sink.At(LogLevel.Error));
    }

    [Fact]
    public void Esc_closes_the_newest_pop_up_then_the_window_and_does_nothing_on_the_main_screen()
    {
        Run(upgrades.Show);
        Run(settings.Show);

        // Both are open here. The first press must start hiding the pop-up and leave the window
        // below it alone.
        Escape();
        Assert.True(settings.IsHiding);
        Assert.False(upgrades.IsHiding);
        Steps(30);

        Escape();
        Steps(30);
        Assert.False(upgrades.IsShown);
        Assert.True(main.IsShown);

        Escape();
        Steps(5);
        Assert.True(main.IsShown);
        // CloseTop returns false when there is nothing to close, and the default screen does not
        // count as closable.
        Assert.False(switcher.CloseTop());
    }

    [Fact]
    public void A_window_added_after_the_start_is_prepared_and_hidden_at_once()
    {
        var late = new Sheet("Airdrop", true, loop, animated: true);

        // The switcher is already initialized, so Add itself must leave the window hidden with
        // alpha 0; no frame is stepped before the checks.
        switcher.Add(late);

        Assert.False(late.IsShown);
        Assert.Equal(0f, late.Root.Alpha);
        Run(late.Show);
        Assert.Equal([late], switcher.OpenPopups);
    }

    /// <summary>Esc as a frame sees it: the switcher ticks inside the loop, where the hide it starts goes on.</summary>
    private void Escape()
    {
        // The press comes before the tick and the frame ends after it, so the switcher ticks in
        // the frame that holds the press.
        input.Press(Key.Escape);
        Run(switcher.Tick);
        input.EndFrame();
    }

    private void Run(Action action) => loop.Run(action);

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            loop.Step(1f / 60f);
        }
    }

    /// <summary>
    /// A minimal window whose only differences are optional fades and a counter. Without fades it
    /// appears and disappears at once, as the main screen here does.
    /// </summary>
    private sealed class Sheet : Window
    {
        public Sheet(string name, bool isPopup, GameLoop loop, bool animated)
            : base(name, isPopup, loop.Canvas, loop.Log)
        {
            if (animated)
            {
                // Linear fades of 0.2 s take about 12 frames, which the tests' waits of 30 frames
                // outlast.
                ShowAnimation = new FadeIn(Root, new AnimationPreset(0.2f, Ease.Linear), loop.Tweens);
                HideAnimation = new FadeOut(Root, new AnimationPreset(0.2f, Ease.Linear), loop.Tweens);
            }
        }

        public int Shows { get; private set; }

        public override void Show()
        {
            // Counts calls, including the one made during initialization, even if the window is
            // already shown.
            Shows++;
            base.Show();
        }
    }
}
