/*
 * Follows a start of the whole game from the first loading frame to a running camp, a restart on
 * the same save, or a failure screen that quits the game. The test framework makes a new instance
 * for each test, so each has its own world and save folder, removed by Dispose. Failures are
 * provoked by calling Fail on the startup status while the game is still loading.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Core;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.Frame;

public sealed class StartupTests : IDisposable
{
    private readonly TestWorld world = new();

    [Fact]
    public void The_empty_bar_is_shown_for_a_frame_then_follows_the_load_and_fades_out_over_a_second()
    {
        var screen = world.Game.LoadingScreen;

        world.StepFrames(1);
        Assert.True(screen.IsShown);
        Assert.Equal(0f, screen.Progress);
        Assert.Equal(StartupState.Loading, world.Game.Startup.State);

        var seen = new List<float>();
        var scenes = world.Game.Loop.Scenes;
        // Progress is sampled after each frame until the main scene becomes active, with 600
        // frames as a limit against an endless wait.
        for (var i = 0; i < 600 && scenes.ActiveScene!.Name != RunMain.MainSceneName; i++)
        {
            world.StepFrames(1);
            seen.Add(screen.Progress);
        }

        Assert.Equal(RunMain.MainSceneName, scenes.ActiveScene!.Name);
        Assert.Equal(StartupState.Running, world.Game.Startup.State);
        Assert.Contains(seen, p => p > 0f && p < 1f);
        // The samples equal their own sorted copy only if the bar never moved backwards.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(1f, screen.Progress);

        // Half a second into the one-second fade the screen must be partly transparent, neither
        // full nor gone.
        world.StepFrames(30);
        Assert.True(screen.IsShown);
        Assert.InRange(screen.CanvasGroup.Alpha, 0.01f, 0.99f);
        // This makes 62 frames in all, just over a second, so the fade is complete.
        world.StepFrames(32);
        Assert.False(screen.IsShown);
        Assert.False(screen.Owner.ActiveSelf);
    }

    [Fact]
    public void The_running_camp_keeps_the_screen_awake_counts_its_clock_and_shows_it()
    {
        world.StepUntilRunning();
        var clock = world.Resolve<IGameTimeService>();
        var speed = world.Resolve<IAccelerationService>();
        speed.GlobalSpeed = 2f;

        // Two seconds of frames plus one spare, so that rounding in the summed frame times cannot
        // leave the clock just short of 2. The global speed of 2 is expected not to double the
        // count.
        world.StepFrames(121);

        Assert.True(world.Application.ScreenKeptAwake);
        Assert.Equal(2, clock.ElapsedSeconds);
        Assert.Equal(StatusLine.Format(2, 2f), world.Resolve<StatusLine>().Text!.Text);
        Assert.Empty(world.Log.At(LogLevel.Warning));
        Assert.Empty(world.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_clock_continues_from_the_last_save_in_the_next_run()
    {
        world.StepUntilRunning();
        world.StepFrames(60 * 5 + 1);
        // Quitting is what writes the clock here. The first world is not disposed until the test
        // is over, because disposing it deletes the folder the next one reads.
        world.Game.Lifetime.OnApplicationQuit();

        using var next = new TestWorld(world.SaveDir);
        next.StepUntilRunning();

        Assert.Equal(5, next.Resolve<IGameTimeService>().ElapsedSeconds);
    }

    [Fact]
    public void A_failed_start_shows_the_reason_and_quits_with_code_3_on_escape()
    {
        world.StepFrames(1);
        world.Game.Startup.Fail("balance.csv row 4: \"abc\" is not a number");
        world.StepFrames(1);

        var screen = world.Game.Loop.Scenes.FindObjectOfType<StartupFailureScreen>();
        Assert.NotNull(screen);
        Assert.Contains("row 4", screen.Reason.Text);
        Assert.True(screen.Reason.ActiveInHierarchy);
        // The failure alone must not end the game; the exit code appears only after the key press
        // below.
        Assert.Null(world.Application.ExitCode);

        world.Input.Press(Key.Escape);
        world.StepFrames(1);

        Assert.Equal(StartupFailureScreen.ExitCode, world.Application.ExitCode);
    }

    [Fact]
    public void The_quit_button_of_a_failed_start_is_the_topmost_thing_under_the_pointer()
    {
        world.StepFrames(1);
        world.Game.Startup.Fail("broken");
        world.StepFrames(1);
        var canvas = world.Game.Loop.Canvas;
        var button = world.Game.Loop.Scenes.FindObjectOfType<StartupFailureScreen>()!.QuitButton;
        var centre = ScreenCentreOf(canvas, button);

        canvas.Pointer(centre, down: true);
        canvas.Pointer(centre, down: false);

        // Hit testing shows that nothing lies over the button, which a press reaching it by some
        // other route would not prove.
        Assert.Same(button, canvas.HitTest(centre));
        Assert.Equal(StartupFailureScreen.ExitCode, world.Application.ExitCode);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Works out the centre from the layout itself: the chain of parents is collected up to the
    /// root, which has none and fills the canvas bounds. The stack then yields the outermost widget
    /// first, since each layout needs its parent's rectangle. The scale turns canvas units into
    /// pointer coordinates.
    /// </summary>
    private static System.Numerics.Vector2 ScreenCentreOf(UiCanvas canvas, Widget widget)
    {
        var chain = new Stack<Widget>();
        for (var w = widget; w.Parent is not null; w = w.Parent)
        {
            chain.Push(w);
        }

        var rect = canvas.Bounds;
        while (chain.Count > 0)
        {
            rect = chain.Pop().Layout(rect);
        }

        return (rect.Min + (rect.Size / 2)) * canvas.Scale;
    }
}
