using System.Diagnostics;
using System.Text.Json;

namespace WinterCamp.Desktop.Tests.Window;

/// <summary>
/// The built program running in its window on a display of our own, played by the mouse through the X
/// test extension as a person would. It reads the shown interface from the window's widget tree and the camp's progress
/// from its save file, waiting on either rather than on the clock.
/// </summary>
public sealed class UiTreeDesktop : IDisposable
{
    private readonly VirtualDisplay display = VirtualDisplay.Open();
    private readonly Process game;
    private readonly string root = Directory.CreateTempSubdirectory("wintercamp-clicks-").FullName;
    private readonly XTestInput mouse;

    public UiTreeDesktop(params string[] flags)
    {
        TreePath = Path.Combine(root, "tree.json");
        SaveDir = Path.Combine(root, "save");
        game = Process.Start(DesktopRun.StartInfo(display.Name, root, ["--save-dir", SaveDir, "--ui-tree", TreePath, .. flags])) ?? throw new InvalidOperationException("dotnet could not be started.");
        Errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        mouse = new XTestInput(display.Name);
    }

    public string TreePath { get; }

    public string SaveDir { get; }

    public Task<string> Errors { get; }

    /// <summary>
    /// Waits until the shown interface has a widget the test looks for, standing still: in the same place
    /// in two trees written one after the other, so that a window still growing in is not clicked beside.
    /// </summary>
    public UiNode WaitFor(string what, Func<UiNode, UiNode?> find, TimeSpan timeout) => Wait(what, find, timeout, still: true);

    /// <summary>Waits for the camp to start and its loading screen to go, and gives the craft button once it can be clicked.</summary>
    public UiNode WaitForCamp() =>
        WaitFor("the craft button, once the loading screen is gone", tree => tree.Find("LoadingScreen") is null ? tree.FindClickable("Craft") : null, TimeSpan.FromSeconds(150));

    /// <summary>Waits until the shown interface has what the test looks for, in the first tree that has it.</summary>
    public UiNode WaitForSight(string what, Func<UiNode, UiNode?> find, TimeSpan timeout) => Wait(what, find, timeout, still: false);

    private UiNode Wait(string what, Func<UiNode, UiNode?> find, TimeSpan timeout, bool still)
    {
        var deadline = Stopwatch.StartNew();
        var lastWrite = DateTime.MinValue;
        (double, double, double, double)? lastPlace = null;
        while (deadline.Elapsed < timeout)
        {
            Assert.False(game.HasExited, $"the game ended while waiting for {what}: {(Errors.IsCompleted ? Errors.Result : "")}");
            var written = File.Exists(TreePath) ? File.GetLastWriteTimeUtc(TreePath) : DateTime.MinValue;
            if (written != lastWrite && ReadTree() is { } tree)
            {
                lastWrite = written;
                var found = find(tree);
                var place = found is null ? ((double, double, double, double)?)null : (found.X, found.Y, found.Width, found.Height);
                if (found is not null && (!still || place == lastPlace))
                {
                    return found;
                }

                lastPlace = place;
            }

            Thread.Sleep(100);
        }

        throw new Xunit.Sdk.XunitException($"{what} did not show within {timeout.TotalSeconds} s; {Clickables()}");
    }

    /// <summary>Waits until the save file holds a value of a key that the test looks for.</summary>
    public void WaitForSave(string what, Func<JsonElement, bool> holds, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < timeout)
        {
            Assert.False(game.HasExited, $"the game ended while waiting for {what}");
            if (ReadSave() is { } save && holds(save))
            {
                return;
            }

            Thread.Sleep(200);
        }

        throw new Xunit.Sdk.XunitException($"the save never showed {what} within {timeout.TotalSeconds} s; {Clickables()}");
    }

    /// <summary>The save file as it is on disk now; null while it cannot be read whole.</summary>
    public JsonElement? ReadSave()
    {
        var path = Path.Combine(SaveDir, "save.json");
        try
        {
            return File.Exists(path) ? JsonDocument.Parse(File.ReadAllText(path)).RootElement.Clone() : null;
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Moves the mouse to the middle of a widget and clicks it, holding the button as a person would.</summary>
    public void Click(UiNode widget)
    {
        var (x, y) = widget.Centre;
        mouse.MoveTo((int)x, (int)y);
        Thread.Sleep(100);
        mouse.Press();
        Thread.Sleep(300);
        mouse.Release();
        Thread.Sleep(150);
    }

    /// <summary>Moves the mouse to the middle of a widget and taps it: the button goes down and up at once, within one frame.</summary>
    public void Tap(UiNode widget)
    {
        var (x, y) = widget.Centre;
        mouse.MoveTo((int)x, (int)y);
        Thread.Sleep(100);
        mouse.Press();
        mouse.Release();
    }

    /// <summary>
    /// Clicks the widget the test looks for until what the click should bring about shows: the tree is
    /// written once a second, so on a loaded machine the widget it shows may have moved on by the click.
    /// </summary>
    public UiNode ClickUntil(string what, Func<UiNode, UiNode?> target, Func<UiNode, UiNode?> done, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            Click(WaitFor($"what to click for {what}", target, timeout));
            try
            {
                return WaitForSight(what, done, TimeSpan.FromSeconds(5));
            }
            catch (Xunit.Sdk.XunitException) when (deadline.Elapsed < timeout)
            {
                // The click missed; the widget is still there to click again.
            }
        }
    }

    /// <summary>Asks the game to close as the window's close would (it saves first) and waits for it.</summary>
    public int Close()
    {
        using var kill = Process.Start("kill", ["-TERM", $"{game.Id}"]);
        kill.WaitForExit();
        if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            game.Kill(entireProcessTree: true);
        }

        game.WaitForExit();
        return game.ExitCode;
    }

    public void Dispose()
    {
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        game.Dispose();
        mouse.Dispose();
        display.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>What the player could click last, for a failure's message.</summary>
    private string Clickables() =>
        ReadTree() is { } tree
            ? "clickable: " + string.Join(", ", tree.All().Where(node => node.Clickable).Select(node => $"{node.Name} at {node.X:0},{node.Y:0} [{string.Join(" ", node.All().Select(child => child.Text).Where(text => text.Length > 0))}]"))
            : "no widget tree";

    private UiNode? ReadTree()
    {
        try
        {
            return File.Exists(TreePath) ? new UiNode(JsonDocument.Parse(File.ReadAllText(TreePath)).RootElement.GetProperty("root").Clone()) : null;
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            return null;
        }
    }
}
