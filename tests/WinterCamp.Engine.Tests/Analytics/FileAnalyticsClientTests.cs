/*
 * Checks that analytics events are buffered in memory, written as JSON lines when sent or when the
 * session pauses, and spread over a limited set of files. Each test works in its own temporary
 * folder, which Dispose deletes, and opens its clients through Open on the same path, so a second
 * Open stands for a later run of the game. Time comes from a clock that the test moves by hand,
 * and warnings go to a capturing log.
 */
using System.Text.Json;
using WinterCamp.Engine.Analytics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;

namespace WinterCamp.Engine.Tests.Analytics;

public sealed class FileAnalyticsClientTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wintercamp-analytics-").FullName;
    private readonly ManualClock clock = new();
    private readonly CapturingLogSink log = new();

    private string FilePath => Path.Combine(folder, FileAnalyticsClient.FileName);

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_session_and_parameters_in_order_once_sent()
    {
        var client = Open();
        client.ResumeSession();
        client.ReportEvent("level_start", [new("level_number", "1"), new("level_name", "FIER_TOWER_0")]);
        client.ReportError("boom", "at somewhere");
        // Reporting alone must not touch the disk; the file appears with the first send.
        Assert.False(File.Exists(FilePath));

        client.SendBufferedEvents();

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-12-24T12:00:00.000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal(1, first.RootElement.GetProperty("session").GetInt32());
        Assert.Equal("level_start", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(["level_number", "level_name"], first.RootElement.GetProperty("params").EnumerateObject().Select(property => property.Name));
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("boom", second.RootElement.GetProperty("message").GetString());
    }

    [Fact]
    public void Events_of_earlier_runs_are_kept_and_a_full_file_is_followed_by_a_new_one_keeping_the_last_few()
    {
        // Each pass opens a new client on the same path, as a restart would. Sending after each
        // event gives the size limit a chance to act between single lines.
        for (var run = 0; run < 2; run++)
        {
            var client = Open(maxBytes: 400, keptFiles: 2);
            for (var i = 0; i < 3; i++)
            {
                client.ReportEvent("tutorial", [new("step_name", $"run {run} step {i}")]);
                client.SendBufferedEvents();
            }
        }

        var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(["analytics.1.jsonl", "analytics.jsonl"], files);
        Assert.All(files, file => Assert.InRange(new FileInfo(Path.Combine(folder, file!)).Length, 1, 400));
        Assert.Contains("run 1 step 2", File.ReadAllText(FilePath));
        // Where the switch to a new file falls depends on the length of the lines, so this event
        // may stand in either file and both are searched.
        Assert.Contains("run 1 step 0", File.ReadAllText(Path.Combine(folder, "analytics.1.jsonl")) + File.ReadAllText(FilePath));
    }

    /// <summary>
    /// With a timeout of 10 s, a pause of 5 s stays in session 1 and one of 11 s opens session 2.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(11, 2)]
    public void A_pause_longer_than_the_session_timeout_starts_a_new_session_on_return(int pausedSeconds, int session)
    {
        var client = Open();
        client.Activate(new AnalyticsConfig(SessionTimeoutSec: 10));
        client.ResumeSession();

        client.PauseSession();
        clock.UtcNow = clock.UtcNow.AddSeconds(pausedSeconds);
        client.ResumeSession();

        Assert.Equal(session, client.Session);
    }

    [Fact]
    public void A_pause_writes_what_was_buffered_and_nothing_is_kept_when_statistics_are_off()
    {
        var client = Open();
        client.ReportEvent("tutorial", [new("step_name", "Build")]);
        // No send is called before this check: the pause has to write the buffer by itself, since
        // a paused game may not come back.
        client.PauseSession();
        Assert.Single(File.ReadAllLines(FilePath));

        client.Activate(new AnalyticsConfig(StatisticsSending: false));
        client.ReportEvent("tutorial", [new("step_name", "Speed")]);
        client.SendBufferedEvents();
        // Still the one line from before: the event reported with statistics off was not written,
        // even by an explicit send.
        Assert.Single(File.ReadAllLines(FilePath));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        // A directory standing at the file's path makes the writes fail without depending on
        // access rights. Three failing sends may leave only one warning, and none may throw.
        Directory.CreateDirectory(FilePath);
        var client = Open();

        for (var i = 0; i < 3; i++)
        {
            client.ReportEvent("tutorial", [new("step_name", "Build")]);
            client.SendBufferedEvents();
        }

        Assert.Single(log.At(LogLevel.Warning));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private FileAnalyticsClient Open(long maxBytes = FileAnalyticsClient.DefaultMaxBytes, int keptFiles = FileAnalyticsClient.DefaultKeptFiles) =>
        new(FilePath, clock, new Logger(log), maxBytes, keptFiles);

    /// <summary>
    /// Time stands still until a test sets it, which makes the written timestamp and the length of
    /// a pause exact.
    /// </summary>
    private sealed class ManualClock : IWallClock
    {
        public DateTime UtcNow { get; set; } = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
    }
}
