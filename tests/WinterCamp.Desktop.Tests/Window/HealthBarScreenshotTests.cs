/*
 * Runs the program twice on one virtual display and counts pixels of set colours in each
 * screenshot: frame 150 of a plain run must have no bar fill, and frame 900 of a run with --auto
 * must have both bar fill and snowflake colour. Both runs work under one temporary folder, deleted
 * on dispose.
 */
namespace WinterCamp.Desktop.Tests.Window;

public sealed class HealthBarScreenshotTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("wintercamp-bars-").FullName;

    [Fact]
    public void Heroes_working_out_in_the_cold_show_health_bars_with_the_snowflake_and_the_warm_camp_at_start_shows_none()
    {
        using var display = VirtualDisplay.Open();
        var start = Shot(display, "start", 150, auto: false);
        var cold = Shot(display, "cold", 900, auto: true);

        Assert.Equal(0, start.Count(IsBarFill));
        Assert.True(cold.Count(IsBarFill) > 150, $"{cold.Count(IsBarFill)} pixels of bar fill");
        Assert.True(cold.Count(IsFlake) > 10, $"{cold.Count(IsFlake)} pixels of snowflake");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>The fill of a bar that is still well filled: a pure green to yellow-green no lit surface has.</summary>
    private static bool IsBarFill((byte R, byte G, byte B) p) => p.G > 225 && p.B < 30 && p.R < 200;

    private static bool IsFlake((byte R, byte G, byte B) p) => Screenshot.Near(p, (200, 230, 255), 6);

    /// <summary>
    /// The name gives each run its own save folder as well as its PNG, so the second run does not
    /// load the first one's camp. The exit code is checked before loading, so a failed run reports
    /// the program's errors.
    /// </summary>
    private Screenshot Shot(VirtualDisplay display, string name, int frames, bool auto)
    {
        var path = Path.Combine(root, name + ".png");
        string[] args = ["--save-dir", Path.Combine(root, name), "--screenshot", path, "--frames", $"{frames}"];
        var run = DesktopRun.Start(display.Name, root, auto ? [.. args, "--auto"] : args);
        Assert.True(run.ExitCode == 0, run.Errors);
        return Screenshot.Load(path);
    }
}
