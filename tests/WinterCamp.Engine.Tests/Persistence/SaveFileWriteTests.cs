/*
 * Checks what SaveFile.Write leaves on disk: the save, its .bak copy and no .tmp file. The tests
 * work on paths inside a temporary folder and judge a write by opening the path again, so the
 * assertions read the disk and not the first instance's memory. Interrupted writes are staged by
 * placing files in the folder by hand before reopening. The loggers all feed one capturing sink,
 * and most tests end by requiring it to be empty, so an unexpected log line fails them too.
 */
using System.Text.Json;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;

namespace WinterCamp.Engine.Tests.Persistence;

public sealed class SaveFileWriteTests : IDisposable
{
    /// <summary>
    /// The first entry carries an extra "note" property and the second has no "value" at all, so a
    /// writer that rebuilt entries from type and value alone would lose the one and break the
    /// other.
    /// </summary>
    private const string OlderBuildFile = """
        {
          "future_vector": { "type": "vector3", "value": [1.5, 2, -3], "note": "written by a newer build" },
          "future_tagless_shape": { "type": "curve" },
          "retired_counter": { "type": "int", "value": 17 },
          "PlayerLevel": { "type": "int", "value": 2 }
        }
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's files
    /// or log lines.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly CapturingLogSink sink = new();

    private string SavePath => folder["save.json"];

    [Fact]
    public void Entries_this_build_does_not_know_are_written_back_unchanged()
    {
        File.WriteAllText(SavePath, OlderBuildFile);
        var file = SaveFile.Open(SavePath, new Logger(sink));
        file.Set("PlayerLevel", 3);
        file.Write();

        using var before = JsonDocument.Parse(OlderBuildFile);
        using var after = JsonDocument.Parse(File.ReadAllText(SavePath));
        // DeepEquals compares whole elements, nested properties included, but ignores whitespace
        // and property order. The key is passed as the message so that a failure names the entry.
        foreach (var key in new[] { "future_vector", "future_tagless_shape", "retired_counter" })
        {
            Assert.True(JsonElement.DeepEquals(before.RootElement.GetProperty(key), after.RootElement.GetProperty(key)), key);
        }

        // The level went from 2 to 3, which rules out a write that merely left the old file in
        // place.
        Assert.Equal(3, SaveFile.Open(SavePath, new Logger(sink)).Get<int>("PlayerLevel"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void An_entry_with_an_unknown_tag_is_present_but_reads_as_absent()
    {
        File.WriteAllText(SavePath, OlderBuildFile);
        var file = SaveFile.Open(SavePath, new Logger(sink));

        Assert.True(file.HasKey("future_vector"));
        Assert.False(file.TryGet<float>("future_vector", out _));
        // Opening the same text logs nothing in the test above, so this one error comes from
        // asking for the entry, and it has to name the tag.
        Assert.Contains("vector3", Assert.Single(sink.At(LogLevel.Error)));
    }

    [Fact]
    public void A_write_keeps_the_previous_file_as_the_backup_and_leaves_no_temporary_file()
    {
        var file = SaveFile.Open(SavePath, new Logger(sink));
        file.Set("PlayerExperience", 10);
        file.Write();
        // The first write finds no earlier file to keep. Only the second has one, so 10 moves to
        // the backup while 20 becomes the save.
        file.Set("PlayerExperience", 20);
        file.Write();

        Assert.Equal(["save.json", "save.json.bak"], folder.FileNames());
        Assert.Equal(20, SaveFile.Open(SavePath, new Logger(sink)).Get<int>("PlayerExperience"));
        Assert.Equal(10, SaveFile.Open(folder["save.json.bak"], new Logger(sink)).Get<int>("PlayerExperience"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_save_that_is_a_link_to_a_file_elsewhere_never_writes_into_that_file()
    {
        var elsewhere = folder["elsewhere.json"];
        File.WriteAllText(elsewhere, "{\"PlayerLevel\": {\"type\": \"int\", \"value\": 3}}");
        File.CreateSymbolicLink(SavePath, elsewhere);

        var file = SaveFile.Open(SavePath, new Logger(sink));
        // One write would only replace the link itself. The later ones also replace a backup made
        // from it, so writing through either name would change the 3 in elsewhere.json.
        foreach (var level in new[] { 4, 5, 6 })
        {
            file.Set("PlayerLevel", level);
            file.Write();
        }

        Assert.Equal(3, SaveFile.Open(elsewhere, new Logger(sink)).Get<int>("PlayerLevel"));
        Assert.Equal(6, SaveFile.Open(SavePath, new Logger(sink)).Get<int>("PlayerLevel"));
        Assert.Equal(5, SaveFile.Open(folder["save.json.bak"], new Logger(sink)).Get<int>("PlayerLevel"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_write_killed_when_the_backup_was_another_name_of_the_save_is_followed_by_a_sound_write()
    {
        var file = SaveFile.Open(SavePath, new Logger(sink));
        file.Set("PlayerLevel", 4);
        file.Write();
        File.Delete(folder["save.json.bak"]);
        // Makes the backup a second name of the save file, so both read 4 and an in-place write to
        // one would change the other. The assert stops the test if that state could not be set up.
        Assert.True(LinuxHardLink.TryReplace(SavePath, folder["save.json.bak"]));
        // This leftover is complete and holds 5, a value that must turn up in neither file
        // afterwards.
        File.WriteAllText(folder["save.json.tmp"], "{\"PlayerLevel\": {\"type\": \"int\", \"value\": 5}}");

        var reopened = SaveFile.Open(SavePath, new Logger(sink));
        reopened.Set("PlayerLevel", 6);
        reopened.Write();

        Assert.Equal(["save.json", "save.json.bak"], folder.FileNames());
        Assert.Equal(6, SaveFile.Open(SavePath, new Logger(sink)).Get<int>("PlayerLevel"));
        Assert.Equal(4, SaveFile.Open(folder["save.json.bak"], new Logger(sink)).Get<int>("PlayerLevel"));
        Assert.Empty(sink.Lines);
    }

    /// <summary>
    /// The leftovers are a text cut off midway, an empty file and a complete save. The last is the
    /// telling one: if opening picked it up, the level would read 99 instead of 4.
    /// </summary>
    [Theory]
    [InlineData("{\"PlayerLevel\": {\"type\": \"int\", \"val")]
    [InlineData("")]
    [InlineData("{\"PlayerLevel\": {\"type\": \"int\", \"value\": 99}}")]
    public void A_temporary_file_left_by_a_killed_write_is_ignored_and_replaced_by_the_next_write(string leftover)
    {
        var file = SaveFile.Open(SavePath, new Logger(sink));
        file.Set("PlayerLevel", 4);
        file.Write();
        File.WriteAllText(folder["save.json.tmp"], leftover);

        var reopened = SaveFile.Open(SavePath, new Logger(sink));
        Assert.Equal(4, reopened.Get<int>("PlayerLevel"));
        reopened.Set("PlayerLevel", 5);
        reopened.Write();

        Assert.Equal(5, SaveFile.Open(SavePath, new Logger(sink)).Get<int>("PlayerLevel"));
        Assert.DoesNotContain("save.json.tmp", folder.FileNames());
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_first_write_killed_before_its_rename_leaves_a_first_start()
    {
        // The outer closing brace is missing and there is no save.json beside it, so the key must
        // be absent and nothing may be logged.
        File.WriteAllText(folder["save.json.tmp"], "{\"PlayerLevel\": {\"type\": \"int\", \"value\": 1}");

        var file = SaveFile.Open(SavePath, new Logger(sink));

        Assert.False(file.HasKey("PlayerLevel"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_write_creates_the_missing_folder()
    {
        // Two levels of folder are missing here, so creating only the innermost one would not be
        // enough.
        var path = Path.Combine(folder.Root, "data", "wintercamp", "save.json");
        var file = SaveFile.Open(path, new Logger(sink));
        file.Set("IsSoundsOn", false);
        file.Write();

        Assert.False(SaveFile.Open(path, new Logger(sink)).Get<bool>("IsSoundsOn"));
    }

    public void Dispose() => folder.Dispose();
}
