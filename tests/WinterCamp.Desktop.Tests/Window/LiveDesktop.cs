using System.Diagnostics;
using System.Text.Json;

namespace WinterCamp.Desktop.Tests.Window;

/// <summary>
/// The built program running in its window on a display of our own, played by the mouse through xdotool
/// as a person would. It reads the shown interface from the window's widget tree and the camp's progress
/// from its save file, waiting on either rather than on the clock.
/// </summary>
public sealed class LiveDesktop : IDisposable
{
    private readonly VirtualDisplay display = VirtualDisplay.Open();
    private readonly Process game;
    private readonly string root = Directory.CreateTempSubdirectory("wintercamp-live-").FullName;
    private string? window;

    public LiveDesktop(params string[] flags)
    {
        TreePath = Path.Combine(root, "tree.json");
        SaveDir = Path.Combine(root, "save");
        var start = new ProcessStartInfo(DotnetHost) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = root };
        foreach (var argument in new[] { DesktopRun.ProgramPath, "--save-dir", SaveDir, "--ui-tree", TreePath }.Concat(flags))
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        game = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started.");
        Errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
    }

    public string TreePath { get; }

    public string SaveDir { get; }

    public Task<string> Errors { get; }

    private static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>
    /// Waits until the shown interface has a widget the test looks for, standing still: in the same place
    /// in two trees written one after the other, so that a window still growing in is not clicked beside.
    /// </summary>
    public UiNode WaitFor(string what, Func<UiNode, UiNode?> find, TimeSpan timeout)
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
                if (found is not null && place == lastPlace)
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

    /// <summary>Moves the mouse to the middle of a widget and clicks it.</summary>
    public void Click(UiNode widget)
    {
        window ??= Tool("search", "--sync", "--name", "WinterCamp").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        var (x, y) = widget.Centre;
        Tool("mousemove", "--window", window, $"{(int)x}", $"{(int)y}");
        Thread.Sleep(60);
        Tool("mousedown", "1");
        Thread.Sleep(120);
        Tool("mouseup", "1");
        Thread.Sleep(150);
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

    private string Tool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in args)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display.Name;
        Process tool;
        try
        {
            tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started.");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("The mouse test needs xdotool: install it (Debian: apt-get install xdotool).");
        }

        using (tool)
        {
            var output = tool.StandardOutput.ReadToEnd();
            tool.WaitForExit();
            Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {tool.StandardError.ReadToEnd()}");
            return output;
        }
    }
}
