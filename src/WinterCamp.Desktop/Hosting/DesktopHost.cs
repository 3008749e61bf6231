/*
 * Opens the window, then runs the game inside it until the window closes, a termination signal
 * arrives, the game asks to quit or the requested screenshot frame has been drawn. Run owns the
 * window, and RunGame builds the objects that live within it and loops over them. Each pass polls
 * the mouse, passes input to the game or to a showing rewarded break, reports focus changes, steps
 * the game, draws and then does the after-frame work. One InputState and one DesktopApplication
 * are shared with the game: the first carries input in, the second carries the exit code out.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using WinterCamp.Desktop.Interface;
using WinterCamp.Desktop.Launch;
using WinterCamp.Desktop.Rendering;
using WinterCamp.Desktop.Stats;
using WinterCamp.Engine.Ads;
using WinterCamp.Engine.Analytics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Core;
using WinterCamp.Game.Frame;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// The window and its frame loop: read input, step the game by the frame's (capped) time, draw the
/// camp and the interface, and turn focus changes and closing into the game's pause and quit.
/// </summary>
public sealed class DesktopHost
{
    private readonly DesktopOptions options;
    private readonly Logger log;
    private readonly IWallClock clock;

    public DesktopHost(DesktopOptions options, Logger log, IWallClock clock)
    {
        this.options = options;
        this.log = log;
        this.clock = clock;
    }

    /// <summary>Runs until the window closes or the game quits, and returns the exit code.</summary>
    public int Run()
    {
        if (!GameWindow.Open(options, log))
        {
            Console.Error.WriteLine(DisplayRequirement.Message("the window could not be created on it (it needs OpenGL 3.3)"));
            return 1;
        }

        try
        {
            return RunGame();
        }
        finally
        {
            // RunGame's using objects are disposed as it returns or throws, so the font, shader
            // and scene go while the window still exists, and the window closes last.
            Raylib.CloseWindow();
        }
    }

    private int RunGame()
    {
        var application = new DesktopApplication();
        var input = new InputState();
        var breaks = new RewardedBreakClient(options.BreakSeconds);
        using var analytics = new FileAnalyticsClient(options.AnalyticsFile, clock, log);
        var game = new WinterCampGame(new GamePlatform
        {
            Log = log,
            Save = new SaveLocation(options.SaveDirectory),
            Content = options.ContentDirectory is null ? ContentSource.Embedded : ContentSource.FromFolder(options.ContentDirectory),
            Models = ModelCatalog.Ids.ToHashSet(StringComparer.Ordinal),
            Application = application,
            Input = input,
            WallClock = clock,
            Network = new FixedNetworkStatus(!options.Offline),
            AdsClient = breaks,
            AdsTestMode = options.AdsTestMode,
            Analytics = analytics,
        });
        var loop = game.Loop;
        // With the fixed source a screenshot's game time depends only on the frame count: at frame
        // 120 the game has been stepped 120 times 1/60, or 2 seconds, however long the drawing
        // took.
        var frameTime = options.TakesScreenshot ? FrameTimeSource.Fixed() : FrameTimeSource.Measured();
        using var reader = new InputReader(input, loop);
        var focus = new FocusTracker();
        var screenshots = new F12Screenshots(options.ScreenshotFolder, clock, log);
        var tryOut = new TryOutFlags(options.Auto, options.ExtraHeroes, options.ExtraZombies);

        using var font = new UiFont(log);
        using var shader = new LightingShader();
        if (!shader.IsValid)
        {
            log.Warning("The lighting shader did not compile; the camp is drawn unlit.");
        }

        var library = new ModelLibrary(log);
        using var scene = new SceneRenderer(library, shader);
        var painter = new UiPainter(font);
        var breakPanel = new RewardedBreakPanel(breaks, font);
        var healthBars = new HealthBarPainter();
        var cameras = LiveCameras.Of(loop.Scenes);
        // Stays null until startup reaches Running, so the painter has to accept null on the
        // frames before that.
        HpBarService? hpBars = null;
        using var signals = new TerminationSignals();
        var frames = 0;
        var screenshotWritten = false;
        var gallery = options.Gallery ? new ModelGallery() : null;
        var stats = options.Stats ? new FrameStats() : null;
        var uiTree = options.UiTreePath is null ? null : new UiTreeWriter(options.UiTreePath, log);
        var nextUiTree = 0L;
        while (!Raylib.WindowShouldClose() && !signals.Requested)
        {
            var delta = frameTime.Next(Raylib.GetFrameTime());
            var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // The canvas takes the window's current size before any input, so a click after a
            // resize is tested against the new size.
            loop.Canvas.Resize(screen);
            // Polled even while a break is showing: this empties the queued button events, which
            // would otherwise reach the game as old clicks once the break ends.
            var mouse = reader.PollMouse();
            if (breaks.IsShowing)
            {
                // The break covers the camp: the pointer is its own until it ends.
                if (mouse.Presses > 0)
                {
                    loop.Run(() => breakPanel.Click(screen, mouse.Pointer));
                }
            }
            else
            {
                reader.Read(mouse);
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            var paused = focus.Observe(Raylib.IsWindowFocused());
            if (paused is not null)
            {
                // Losing focus passes true and regaining it passes false; the first frame only
                // sets the baseline and passes nothing.
                loop.Run(() => game.Lifetime.OnApplicationPause(paused.Value));
            }

            var logicStart = Stopwatch.GetTimestamp();
            loop.Run(() => breaks.Update(delta));
            game.Step(delta);
            // The logic share ends here. The draw share runs until stats.Add, so it also holds the
            // try-out flags, the gallery, EndDrawing with any wait for the frame rate, and a UI
            // tree write.
            var drawStart = Stopwatch.GetTimestamp();
            frames++;
            tryOut.Apply(game);
            if (hpBars is null && game.Startup.State == StartupState.Running)
            {
                hpBars = game.Services?.Resolve<HpBarService>();
            }

            if (gallery is not null && game.Services is not null && loop.Scenes.ActiveScene is { } main)
            {
                loop.Run(() => gallery.Apply(main));
            }

            Raylib.BeginDrawing();
            var camera = cameras.Current;
            scene.Draw(loop, camera);
            healthBars.Draw(camera, hpBars);
            painter.Draw(loop.Canvas);
            breakPanel.Draw(screen);
            // Frames are counted before drawing, so with ScreenshotFrames at 3 the third pass
            // writes the image, before EndDrawing swaps the buffers, and the check at the bottom
            // then ends the loop.
            if (options.TakesScreenshot && frames == options.ScreenshotFrames)
            {
                screenshotWritten = ScreenshotWriter.Write(options.ScreenshotPath!);
            }

            Raylib.EndDrawing();
            if (uiTree is not null && Stopwatch.GetTimestamp() >= nextUiTree)
            {
                uiTree.Write(loop.Canvas);
                // Frequency is the number of ticks in a second, so writes start at least a second
                // apart; starting from 0 makes the first frame write at once.
                nextUiTree = Stopwatch.GetTimestamp() + Stopwatch.Frequency;
            }

            stats?.Add(drawStart - logicStart, Stopwatch.GetTimestamp() - drawStart, scene.Counter.Calls, scene.Counter.Triangles);
            screenshots.AfterFrame();
            input.EndFrame();
            // Checked at the end of the pass, so the frame in which the game quits is still drawn
            // in full.
            if (application.QuitRequested || (options.TakesScreenshot && frames >= options.ScreenshotFrames))
            {
                break;
            }
        }

        uiTree?.Write(loop.Canvas);
        loop.Run(() => game.Lifetime.OnApplicationQuit());
        if (stats is not null)
        {
            Console.WriteLine(stats.Summary());
        }

        // Also reached when the window closes or the game quits before the screenshot frame. An
        // exit code set by the game wins over the 1.
        if (options.TakesScreenshot && !screenshotWritten)
        {
            log.Error($"The screenshot {options.ScreenshotPath} could not be written.");
            return application.ExitCode ?? 1;
        }

        return application.ExitCode ?? 0;
    }
}
