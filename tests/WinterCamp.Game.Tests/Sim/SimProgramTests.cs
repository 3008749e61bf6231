/*
 * Runs the Sim through SimProcess and checks what a caller sees: exit code 0 for a finished run, 2
 * for refused arguments and 3 for a camp that could not start. Stdout carries the JSON report,
 * stderr the messages, and the log file the full record.
 */
using System.Text.Json;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Sim;

namespace WinterCamp.Game.Tests.Sim;

/// <summary>The Sim as a program: what goes to stdout, to stderr and to the log file, and its exit codes.</summary>
public sealed class SimProgramTests : IDisposable
{
    private readonly string folder = TempFolder.Create();

    /// <summary>
    /// The folder is not created here, so its absence after a run shows that the camp was never
    /// played.
    /// </summary>
    private string SaveDir => Path.Combine(folder, "save");

    [Theory]
    [InlineData("{folder}")]
    [InlineData("{folder}/missing/report.json")]
    public void A_report_path_that_cannot_be_written_stops_the_Sim_before_it_plays_with_one_line(string report)
    {
        var run = SimProcess.Run("--seconds", "600", "--save-dir", SaveDir, "--report", report.Replace("{folder}", folder));

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Output);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("WinterCamp.Sim: --report names a ", line, StringComparison.Ordinal);
        Assert.False(Directory.Exists(SaveDir), "the camp should not have been played");
    }

    [Fact]
    public void A_failed_start_prints_its_reason_once_and_keeps_the_stack_trace_in_the_log_file()
    {
        using var content = new ContentFolder();
        // Replaces the digit 0 in 40 with the letter O, which makes the number unreadable and the
        // start fail.
        content.Write("balance.csv", content.Read("balance.csv").Replace("wood_storage,20,40,", "wood_storage,20,4O,"));

        var run = SimProcess.Run("--seconds", "10", "--save-dir", SaveDir, "--content", content.Path);

        Assert.Equal(3, run.ExitCode);
        // A failed start still writes a report, and the line on stderr must repeat the reason
        // given there.
        var report = JsonSerializer.Deserialize<SimReport>(run.Output, SimJson.Options)!;
        var line = Assert.Single(run.ErrorLines);
        Assert.Equal($"error: The camp could not start: {report.StartupFailure}", line);
        Assert.Contains("\"4O\" is not a whole number", line);
        var log = File.ReadAllText(SimRunner.LogFile(SaveDir));
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z error The camp could not start: ", log);
        // The indented "at" opens a stack trace line; the single line on stderr shows that the
        // trace stays out of it.
        Assert.Contains("\n   at ", log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stdout_holds_only_the_report_and_plain_lines_reach_stderr_only_when_verbose_while_the_file_has_them_all(bool verbose)
    {
        string[] args = ["--seconds", "20", "--auto", "--save-dir", SaveDir];
        var run = SimProcess.Run(verbose ? [.. args, "--verbose"] : args);

        Assert.Equal(0, run.ExitCode);
        var report = JsonSerializer.Deserialize<SimReport>(run.Output, SimJson.Options)!;
        Assert.Equal(20, report.GameSeconds);
        var log = File.ReadAllLines(SimRunner.LogFile(SaveDir));
        Assert.Contains(log, line => line.EndsWith(" info Auto mode on", StringComparison.Ordinal));
        // With --verbose stderr has as many lines as the log file, and without it none.
        Assert.Equal(verbose ? log.Length : 0, run.ErrorLines.Length);
        if (verbose)
        {
            // On stderr the message stands alone, while in the log file it follows a time and a
            // level.
            Assert.Contains("Auto mode on", run.ErrorLines);
        }
    }

    public void Dispose() => TempFolder.Delete(folder);
}
