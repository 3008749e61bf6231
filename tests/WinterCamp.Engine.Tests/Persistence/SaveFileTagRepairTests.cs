/*
 * Covers entries that parse but cannot be taken at face value: an unknown type tag, a value that
 * does not fit the type asked for, and a number that the reader itself calls impossible. The tests
 * plant a save, and mostly a backup beside it, then read, write and compare both files. Their
 * shared concern is that doubtful content must not replace a good backup when Write turns the file
 * on disk into the new backup.
 */
using System.Text.Json;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;

namespace WinterCamp.Engine.Tests.Persistence;

/// <summary>An entry under a tag this build does not know is taken when its value reads as the type asked for.</summary>
public sealed class SaveFileTagRepairTests : IDisposable
{
    /// <summary>
    /// The tests compare the backup file with this exact text, so a backup that was merely
    /// rewritten with equal values in another layout would fail too.
    /// </summary>
    private const string Backup = "{\"AXE_1\": {\"type\": \"bool\", \"value\": false}}";

    private readonly TempFolder folder = new();
    private readonly CapturingLogSink sink = new();

    private string SavePath => folder["save.json"];

    [Theory]
    [InlineData("{\"type\": \"INT\", \"value\": true}", true)]
    [InlineData("{\"type\": \"boolean\", \"value\": false}", false)]
    public void A_value_under_a_damaged_tag_that_reads_as_asked_is_taken_with_one_warning_and_written_under_its_tag(string entry, bool flag)
    {
        File.WriteAllText(SavePath, $"{{\"AXE_1\": {entry}}}");
        File.WriteAllText(folder["save.json.bak"], Backup);
        var file = SaveFile.Open(SavePath, new Logger(sink));

        Assert.True(file.TryGet<bool>("AXE_1", out var first));
        // The second read must give the same value without a second warning.
        Assert.True(file.TryGet<bool>("AXE_1", out var second));

        Assert.Equal(flag, first);
        Assert.Equal(flag, second);
        var warning = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"AXE_1\"", warning.Message);
        file.Write();
        // The file on disk still had the damaged tag when Write ran, so it was not allowed to
        // replace the backup.
        Assert.Equal(Backup, File.ReadAllText(folder["save.json.bak"]));
        Assert.Contains("\"type\": \"bool\"", File.ReadAllText(SavePath));
        Assert.Equal(flag, SaveFile.Open(SavePath, new Logger(sink)).Get<bool>("AXE_1"));
        Assert.Single(sink.Lines);
    }

    /// <summary>
    /// The last row has a known tag and a value that fits it; only the reader asks for the wrong
    /// type. The middle row has no value at all, yet under an unknown tag this does not condemn the
    /// whole file.
    /// </summary>
    [Theory]
    [InlineData("{\"type\": \"INT\", \"value\": 1}", "INT")]
    [InlineData("{\"type\": \"INT\"}", "INT")]
    [InlineData("{\"type\": \"int\", \"value\": 1}", "int")]
    public void A_value_that_does_not_read_as_asked_counts_as_absent_with_one_error_and_is_kept_as_it_was(string entry, string tag)
    {
        File.WriteAllText(SavePath, $"{{\"AXE_1\": {entry}}}");
        var file = SaveFile.Open(SavePath, new Logger(sink));

        Assert.False(file.TryGet<bool>("AXE_1", out _));

        var error = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains($"\"AXE_1\" is stored as {tag} but was read as bool", error.Message);
        file.Write();
        using var written = JsonDocument.Parse(File.ReadAllBytes(SavePath));
        // Compares the tag exactly, so "INT" must not be written back as "int": an entry nobody
        // could read is carried along unchanged.
        Assert.Equal(tag, written.RootElement.GetProperty("AXE_1").GetProperty("type").GetString());
    }

    [Fact]
    public void A_file_whose_reader_found_a_value_outside_its_domain_never_becomes_the_backup()
    {
        File.WriteAllText(SavePath, "{\"elapsed_seconds\": {\"type\": \"int\", \"value\": -600}}");
        File.WriteAllText(folder["save.json.bak"], Backup);
        var file = SaveFile.Open(SavePath, new Logger(sink));
        // The entry is a valid int, so SaveFile finds nothing wrong with it. Only the reader knows
        // that -600 is out of range, and it says so through this call.
        file.MarkDamaged("elapsed_seconds");

        file.Set("elapsed_seconds", 0);
        file.Write();
        Assert.Equal(Backup, File.ReadAllText(folder["save.json.bak"]));

        // The file on disk now holds the sound 0. This write stores 1 and may turn that file into
        // the backup, which is why 0 is expected there.
        file.Set("elapsed_seconds", 1);
        file.Write();
        Assert.Equal(0, SaveFile.Open(folder["save.json.bak"], new Logger(sink)).Get<int>("elapsed_seconds"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_file_written_before_the_value_outside_its_domain_is_stored_again_never_becomes_the_backup()
    {
        File.WriteAllText(SavePath, "{\"elapsed_seconds\": {\"type\": \"int\", \"value\": -600}}");
        File.WriteAllText(folder["save.json.bak"], Backup);
        var file = SaveFile.Open(SavePath, new Logger(sink));
        file.MarkDamaged("elapsed_seconds");

        // Stores another key first, so the file just written still carries -600. It must not
        // become the backup at the next write either, although this instance wrote it itself.
        file.Set("AXE_1", true);
        file.Write();
        file.Set("elapsed_seconds", 0);
        file.Write();
        Assert.Equal(Backup, File.ReadAllText(folder["save.json.bak"]));

        // By now the file on disk holds 0, so a further write, even with nothing set in between,
        // makes it the backup.
        file.Write();
        Assert.Equal(0, SaveFile.Open(folder["save.json.bak"], new Logger(sink)).Get<int>("elapsed_seconds"));
    }

    public void Dispose() => folder.Dispose();
}
