/*
 * Checks the desktop program from outside, through two finished runs of it: one captured at the
 * loading screen and one in the camp. The runs belong to the CampScreenshots fixture, which xUnit
 * creates once for the class, so the tests only read the exit codes, console text, files and
 * images it holds. The image tests count pixels within colour ranges instead of comparing with a
 * stored picture, so small rendering differences pass. The last test parses the figures that the
 * camp run printed to its console.
 */
using System.Text.Json;
using WinterCamp.Desktop.Stats;

namespace WinterCamp.Desktop.Tests.Window;

public sealed class WindowScreenshotTests : IClassFixture<CampScreenshots>
{
    private static readonly (byte, byte, byte) Backdrop = (18, 26, 42);
    private static readonly (byte, byte, byte) BarTrack = (44, 58, 82);

    private readonly CampScreenshots shots;

    public WindowScreenshotTests(CampScreenshots shots) => this.shots = shots;

    [Fact]
    public void Both_runs_exit_cleanly_and_write_their_PNG_at_the_given_path_only()
    {
        // Assert.True is used instead of Assert.Equal so that a failure carries the run's error
        // output with it.
        Assert.True(shots.LoadingRun.ExitCode == 0, $"loading run exited {shots.LoadingRun.ExitCode}: {shots.LoadingRun.Errors}");
        Assert.True(shots.CampRun.ExitCode == 0, $"camp run exited {shots.CampRun.ExitCode}: {shots.CampRun.Errors}");
        Assert.True(File.Exists(shots.LoadingPath), shots.LoadingRun.Errors);
        Assert.True(File.Exists(shots.CampPath), shots.CampRun.Errors);
        Assert.Empty(shots.StrayFiles);
        Assert.DoesNotContain("error:", shots.CampRun.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_run_logs_to_its_own_file_beside_the_save_and_leaves_the_console_quiet()
    {
        var logs = Path.Combine(shots.SaveDirectory, "logs");
        // Two runs share one save directory, so the earlier run's log has moved to the numbered
        // name and wintercamp.log belongs to the camp run. Ordinal order puts the digit 1 before
        // the letter l, which fixes the order of this list.
        string[] expected = ["wintercamp.1.log", "wintercamp.log"];

        Assert.Equal(expected, Directory.GetFiles(logs).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("", shots.LoadingRun.Output);
        // The camp run asks for --stats: its console holds the figures' JSON and no log line.
        Assert.StartsWith("{", shots.CampRun.Output.TrimStart(), StringComparison.Ordinal);
        Assert.DoesNotContain(" info ", shots.CampRun.Output, StringComparison.Ordinal);
        var campLog = File.ReadAllLines(Path.Combine(logs, "wintercamp.log"));
        Assert.NotEmpty(campLog);
        Assert.All(campLog, line => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z (info|warning|error) ", line));
        Assert.True(Directory.Exists(Path.Combine(shots.SaveDirectory, "screenshots")), "F12's folder should be made beside the save");
    }

    [Fact]
    public void Early_on_the_LoadingScreen_shows_its_backdrop_and_the_bar()
    {
        var loading = Screenshot.Load(shots.LoadingPath);

        Assert.Equal((1280, 720), (loading.Width, loading.Height));
        Assert.True(loading.Fraction(p => Screenshot.Near(p, Backdrop, 6)) > 0.8, "the dark backdrop should cover the window");
        Assert.True(loading.Count(p => Screenshot.Near(p, BarTrack, 8)) > 1500, "the bar's track should be on screen");
        Assert.True(loading.Count(p => p.R > 200 && p.G > 130 && p.B < 200) > 100, "the bar's warm fill or glow should be on screen");
        Assert.True(loading.Count(p => p.R > 190 && p.G > 200 && p.B > 210) > 300, "the light title should be on screen");
    }

    [Fact]
    public void After_the_fade_the_camp_shows_a_snowfield_with_a_fire_and_the_StatusLine()
    {
        var camp = Screenshot.Load(shots.CampPath);

        Assert.Equal((1280, 720), (camp.Width, camp.Height));
        // Snow is pale and not warm: the darkest channel is at least 150 and red exceeds blue by 8
        // at most. So (200, 210, 205) counts, while (230, 215, 200) does not, as 208 is below 230.
        Assert.True(camp.Fraction(p => Math.Min(p.R, Math.Min(p.G, p.B)) >= 150 && p.B + 8 >= p.R) > 0.6, "most of the view should be pale snow");
        // The backdrop's blue of 42 lies above this limit, so a loading screen that stayed would
        // not count as black; the backdrop has its own check below.
        Assert.True(camp.Fraction(p => Math.Max(p.R, Math.Max(p.G, p.B)) < 40) < 0.02, "the view should not be black");
        Assert.True(camp.DistinctColors() > 200, "the snow should be shaded, not one flat colour");
        Assert.True(camp.Fraction(p => Screenshot.Near(p, Backdrop, 6)) < 0.01, "the loading screen should have faded");
        // Flame pixels are strongly red: (255, 140, 40) counts, since 255 exceeds both 40 + 90 and
        // 140 + 30.
        Assert.True(camp.Count(p => p.R > 200 && p.R > p.B + 90 && p.G + 30 < p.R) > 300, "the campfire's flames should be in view");
        Assert.True(camp.Count(p => p.R < 90 && p.G < 100 && p.B < 120, 0, 68, 400, 22) > 50, "the status line should be written under the top bar on the left");
    }

    [Fact]
    public void The_camp_looks_nothing_like_the_LoadingScreen()
    {
        var loading = Screenshot.Load(shots.LoadingPath);
        var camp = Screenshot.Load(shots.CampPath);

        Assert.True(loading.MeanDifference(camp) > 80, "the two frames should differ");
    }

    [Fact]
    public void TheStatsCountEveryFrameAndTheCampsDrawsAndTriangles()
    {
        var output = shots.CampRun.Output;
        // The search wants a brace directly followed by a line feed, so the figures must be
        // printed indented. Parsing then runs to the end of the output, and any text other than
        // white space after the JSON would make it throw.
        var start = output.IndexOf("{\n", StringComparison.Ordinal);
        Assert.True(start >= 0, $"no figures were printed: {output}");
        using var stats = JsonDocument.Parse(output[start..]);
        var root = stats.RootElement;

        Assert.Equal(CampScreenshots.CampFrame, root.GetProperty("frames").GetInt32());
        Assert.Equal(CampScreenshots.CampFrame - FrameStats.WarmUpFrames, root.GetProperty("measuredFrames").GetInt32());
        Assert.InRange(root.GetProperty("secondsToFirstCampFrame").GetDouble(), 0.01, 60);
        Assert.InRange(root.GetProperty("drawCalls").GetProperty("mean").GetDouble(), 2, 500);
        Assert.InRange(root.GetProperty("triangles").GetProperty("mean").GetDouble(), 5000, 1_000_000);
        // A few very slow frames can lift the mean above the 95th percentile, so only half the
        // mean is demanded. With 99 frames of 1 ms and one of 101 ms the mean is 2 and p95 is 1,
        // which still passes.
        Assert.True(root.GetProperty("drawMs").GetProperty("p95").GetDouble() >= root.GetProperty("drawMs").GetProperty("mean").GetDouble() * 0.5);
    }
}
