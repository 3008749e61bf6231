/*
 * Checks the text a file log sink writes and how it rotates its files, using real files in a
 * temporary folder that is removed after each test. A stepped clock makes the time stamps
 * predictable, since it moves on one second per read. Sinks are disposed before most checks so
 * that their files are closed, and LogFileRotation.Generation supplies the paths of the older
 * files.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Tests.Persistence;

namespace WinterCamp.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 24, 21, 5, 7, 250, DateTimeKind.Utc);

    private readonly TempFolder folder = new();

    /// <summary>
    /// The logs subfolder is not created here, so the sink has to make it.
    /// </summary>
    private string LogPath => Path.Combine(folder.Root, "logs", "wintercamp.log");

    [Fact]
    public void Every_level_is_written_with_its_UTC_time_and_the_whole_message_in_a_folder_made_for_it()
    {
        using (var sink = new FileLogSink(LogPath, new SteppedWallClock(Start)))
        {
            var log = new Logger(sink);
            log.Log("Auto mode on");
            log.Warning("The save file was damaged");
            // The line break inside the message is kept as it is, and only the first line gets a
            // time and a level.
            log.Error("The camp could not start: no wood\n   at Camp.Start()");
        }

        Assert.Equal(
            "2026-12-24T21:05:07.250Z info Auto mode on\n" +
            "2026-12-24T21:05:08.250Z warning The save file was damaged\n" +
            "2026-12-24T21:05:09.250Z error The camp could not start: no wood\n   at Camp.Start()\n",
            File.ReadAllText(LogPath));
    }

    [Fact]
    public void Each_start_begins_a_new_file_and_only_the_last_five_starts_are_kept()
    {
        for (var start = 1; start <= 7; start++)
        {
            // Disposed at the end of each pass, so the next sink opens the path as a new start
            // would.
            using var sink = new FileLogSink(LogPath, new SteppedWallClock(Start));
            sink.Write(LogLevel.Log, $"start {start}");
        }

        string[] expected = ["start 7", "start 6", "start 5", "start 4", "start 3"];
        // Age 0 is the current file and age 4 the oldest one kept. Seven starts therefore leave 7
        // down to 3, and the count of five files below shows that starts 1 and 2 were deleted and
        // not just renamed further.
        Assert.Equal(expected, Enumerable.Range(0, 5).Select(age => LastWord(LogFileRotation.Generation(LogPath, age))));
        Assert.Equal(5, Directory.GetFiles(Path.GetDirectoryName(LogPath)!).Length);
    }

    [Fact]
    public void A_file_that_would_pass_its_size_is_followed_by_a_new_one_and_no_file_holds_more()
    {
        const int lineBytes = 37; // "2026-12-24T21:05:07.250Z info line 0" and its newline
        using (var sink = new FileLogSink(LogPath, new SteppedWallClock(Start), maxBytes: 3 * lineBytes, keptFiles: 3))
        {
            for (var i = 0; i < 10; i++)
            {
                sink.Write(LogLevel.Log, $"line {i}");
                Assert.Equal(lineBytes * ((i % 3) + 1), new FileInfo(LogPath).Length);
            }
        }

        Assert.Equal("line 9", LastWord(LogPath));
        Assert.Equal("line 8", LastWord(LogFileRotation.Generation(LogPath, 1)));
        Assert.Equal("line 5", LastWord(LogFileRotation.Generation(LogPath, 2)));
        Assert.False(File.Exists(LogFileRotation.Generation(LogPath, 3)));
    }

    [Fact]
    public void A_line_longer_than_the_limit_is_still_written_whole()
    {
        // The text alone is five times the limit, so no new file could make it fit, and the sink
        // must neither cut nor drop it.
        var text = new string('x', 500);
        using (var sink = new FileLogSink(LogPath, new SteppedWallClock(Start), maxBytes: 100))
        {
            sink.Write(LogLevel.Error, text);
        }

        Assert.EndsWith($"error {text}\n", File.ReadAllText(LogPath), StringComparison.Ordinal);
    }

    /// <summary>
    /// Age 0 gives the path unchanged, and a name without an extension gets the number at its end.
    /// </summary>
    [Theory]
    [InlineData("/logs/wintercamp.log", 1, "/logs/wintercamp.1.log")]
    [InlineData("/logs/wintercamp.log", 4, "/logs/wintercamp.4.log")]
    [InlineData("/logs/wintercamp.log", 0, "/logs/wintercamp.log")]
    [InlineData("/logs/run", 2, "/logs/run.2")]
    public void Older_generations_are_numbered_before_the_extension(string path, int age, string expected) =>
        Assert.Equal(expected, LogFileRotation.Generation(path, age));

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Returns the last two words of the last line, for example "start 7", which drops the time and
    /// level. The line must have at least two words, or the range throws.
    /// </summary>
    private static string LastWord(string path)
    {
        var line = File.ReadAllLines(path)[^1];
        return string.Join(' ', line.Split(' ')[^2..]);
    }
}
