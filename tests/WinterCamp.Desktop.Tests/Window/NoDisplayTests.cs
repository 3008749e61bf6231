/*
 * Starts the program with a display name that cannot be opened, and expects exit code 1 and a
 * single line on standard error.
 */
namespace WinterCamp.Desktop.Tests.Window;

public sealed class NoDisplayTests
{
    [Theory]
    [InlineData("")]
    [InlineData("unused")]
    public void Without_a_display_the_program_says_so_in_one_line_and_exits_with_one(string display)
    {
        // Takes the first number from 9100 to 9199 without an X socket file, giving for example
        // ":9100"; any other value is passed on as it is.
        var name = display == "unused" ? $":{Enumerable.Range(9100, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"))}" : display;
        var folder = Directory.CreateTempSubdirectory("wintercamp-nodisplay-").FullName;
        try
        {
            var run = DesktopRun.Start(name, folder, "--save-dir", Path.Combine(folder, "save"));

            Assert.Equal(1, run.ExitCode);
            var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("WinterCamp needs a display: ", line, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
