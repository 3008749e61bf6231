/*
 * Starts the program on a copy of the game's content with one damaged number, and checks where the
 * failure is told: one line on standard error, nothing on standard output, and the stack trace in
 * the log under the save folder.
 */
using WinterCamp.Game.Core;

namespace WinterCamp.Desktop.Tests.Window;

public sealed class StartupFailureTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("wintercamp-failure-").FullName;

    [Fact]
    public void A_broken_balance_is_one_line_on_the_console_while_the_log_file_keeps_the_stack_trace()
    {
        var content = CopyOfTheGamesContent();
        var balance = Path.Combine(content, "balance.csv");
        // Turns the zero of 40 into a capital letter O. Replace changes nothing if this row's text
        // is not found, so an edit to these balance values must be repeated here and in the
        // expected message.
        File.WriteAllText(balance, File.ReadAllText(balance).Replace("wood_storage,20,40,", "wood_storage,20,4O,", StringComparison.Ordinal));
        var save = Path.Combine(root, "save");

        using var display = VirtualDisplay.Open();
        var run = DesktopRun.Start(display.Name, root, "--content", content, "--save-dir", save, "--screenshot", Path.Combine(root, "failure.png"), "--frames", "30");

        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"error: The camp could not start: {balance}: row 6, column 3 \"2\": \"4O\" is not a whole number", line);
        Assert.Equal("", run.Output);
        var log = File.ReadAllText(Path.Combine(save, "logs", "wintercamp.log"));
        Assert.Contains(" error The camp could not start: ", log);
        Assert.Contains("\n   at ", log);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Writes the resources embedded in the game assembly to disk. The "content/" prefix is cut
    /// off, so "content/balance.csv" lands directly in the returned folder.
    /// </summary>
    private string CopyOfTheGamesContent()
    {
        var folder = Path.Combine(root, "content");
        var assembly = typeof(ContentSource).Assembly;
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith("content/", StringComparison.Ordinal)))
        {
            var target = Path.Combine(folder, name["content/".Length..]);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var file = File.Create(target);
            stream.CopyTo(file);
        }

        return folder;
    }
}
