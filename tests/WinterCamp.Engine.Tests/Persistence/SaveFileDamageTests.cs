/*
 * Checks what SaveFile.Open does when the save on disk cannot be used: it moves the file aside,
 * logs one error and falls back to the backup or, failing that, to the defaults. Each test writes
 * damaged content into a temporary folder, opens it with a Logger over a capturing sink, then
 * asserts on the log lines, the file names and the loaded values. The theory receives only the
 * name of a damage and looks its row up in a table. xUnit builds a new instance per test case, so
 * no folder or sink is shared between cases.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;

namespace WinterCamp.Engine.Tests.Persistence;

public sealed class SaveFileDamageTests : IDisposable
{
    private const string SoundFile = """
        {
          "PlayerLevel": { "type": "int", "value": 6 },
          "BuilderTarget": { "type": "string", "value": "AXE_1" }
        }
        """;

    /// <summary>
    /// Pairs the file content with a piece of text the error must contain. The rows that do not
    /// parse as JSON give no specific problem, so for them only the path, the level and the outcome
    /// are pinned down.
    /// </summary>
    private static readonly Dictionary<string, (string Content, string Problem)> Damages = new()
    {
        ["not JSON"] = ("snow and ice", string.Empty),
        ["cut short"] = (SoundFile[..(SoundFile.Length / 2)], string.Empty),
        ["empty"] = (string.Empty, string.Empty),
        ["not an object"] = ("[1, 2, 3]", "does not hold a JSON object"),
        ["entry without a tag"] = ("{\"PlayerLevel\": 6}", "\"PlayerLevel\" has no type tag"),
        ["entry without a value"] = ("{\"PlayerLevel\": {\"type\": \"int\"}}", "\"PlayerLevel\" has no value"),
        ["text under an int tag"] = ("{\"PlayerLevel\": {\"type\": \"int\", \"value\": \"six\"}}", "value under \"PlayerLevel\" is not an int"),
        ["fraction under an int tag"] = ("{\"PlayerLevel\": {\"type\": \"int\", \"value\": 6.5}}", "value under \"PlayerLevel\" is not an int"),
        ["number under a string tag"] = ("{\"BuilderTarget\": {\"type\": \"string\", \"value\": 1}}", "value under \"BuilderTarget\" is not a string"),
        ["local time under a date-time tag"] = (
            "{\"last_session_time\": {\"type\": \"datetime\", \"value\": \"2025-01-01T10:00:00.0000000\"}}",
            "value under \"last_session_time\" is not a UTC date-time"),
        ["text in a map of bools"] = ("{\"tutorials\": {\"type\": \"map:string,bool\", \"value\": {\"a\": \"yes\"}}}", "value under \"tutorials\" is not a map of string to bool"),
        ["name key in an enum map"] = ("{\"BuilderItems\": {\"type\": \"map:ItemType,int\", \"value\": {\"Wood\": 1}}}", "value under \"BuilderItems\" is not a map of enum numbers to int"),
        ["three numbers in a pair"] = ("{\"AirdropItemsSpot_Wood\": {\"type\": \"pair:ItemType,int\", \"value\": [0, 1, 2]}}", "value under \"AirdropItemsSpot_Wood\" is not a pair"),
    };

    private readonly TempFolder folder = new();
    private readonly CapturingLogSink sink = new();

    private string SavePath => folder["save.json"];

    public static TheoryData<string> DamageNames => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_file_without_backup_is_reported_once_moved_aside_and_the_defaults_are_used(string damage)
    {
        var (content, problem) = Damages[damage];
        File.WriteAllText(SavePath, content);

        var file = SaveFile.Open(SavePath, new Logger(sink));

        // Some rows do hold a PlayerLevel entry. One bad entry condemns the whole file, so not
        // even its key may be left after the fallback.
        Assert.False(file.HasKey("PlayerLevel"));
        var line = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(SavePath, line.Message);
        Assert.Contains(problem, line.Message);
        Assert.Contains("starting from the defaults", line.Message);
        // The copy set aside is the only file left, so opening alone must not write a new save in
        // its place.
        Assert.Equal(["save.json.damaged"], folder.FileNames());
        Assert.Equal(content, File.ReadAllText(folder["save.json.damaged"]));
    }

    [Fact]
    public void A_sound_backup_is_loaded_instead_and_the_damaged_copy_survives_the_next_write()
    {
        var first = SaveFile.Open(SavePath, new Logger(sink));
        first.Set("PlayerLevel", 6);
        first.Write();
        // The second write is what produces the backup: the file holding 6 becomes the backup and
        // the one holding 7 takes its place. Damaging the main file below therefore leaves 6 as
        // the value to recover.
        first.Set("PlayerLevel", 7);
        first.Write();
        File.WriteAllText(SavePath, "{\"PlayerLevel\": {\"type\": \"int\", \"value\": \"seven\"}}");

        var file = SaveFile.Open(SavePath, new Logger(sink));
        Assert.Equal(6, file.Get<int>("PlayerLevel"));
        var error = Assert.Single(sink.Lines).Message;
        Assert.Contains(SavePath, error);
        Assert.Contains("value under \"PlayerLevel\" is not an int", error);
        Assert.Contains("loaded the backup", error);

        // Writing after a recovery puts a sound save back at the path, but must leave the copy set
        // aside alone: its "seven" is still looked for below.
        file.Set("PlayerExperience", 1);
        file.Write();

        Assert.Contains("seven", File.ReadAllText(folder["save.json.damaged"]));
        var reopened = SaveFile.Open(SavePath, new Logger(sink));
        Assert.Equal(6, reopened.Get<int>("PlayerLevel"));
        Assert.Equal(1, reopened.Get<int>("PlayerExperience"));
        // The count is still one, so reopening the repaired save logged nothing.
        Assert.Single(sink.Lines);
    }

    [Fact]
    public void When_the_backup_is_damaged_too_the_defaults_are_used_with_one_error()
    {
        // The two files fail in different ways: this one does not parse, while the backup parses
        // but is an array. The "JSON object" text asserted below can thus come only from the
        // backup's damage, reported within the same single error.
        File.WriteAllText(SavePath, "{ broken");
        File.WriteAllText(folder["save.json.bak"], "[]");

        var file = SaveFile.Open(SavePath, new Logger(sink));

        Assert.False(file.HasKey("PlayerLevel"));
        var error = Assert.Single(sink.Lines).Message;
        Assert.Contains("backup", error);
        Assert.Contains("does not hold a JSON object", error);
        Assert.Contains("starting from the defaults", error);
    }

    [Fact]
    public void An_earlier_damaged_copy_is_never_overwritten()
    {
        // Each Open must pick a name not yet taken: damage 1 goes to .damaged, 2 to .damaged-2 and
        // 3 to .damaged-3. Write then puts a save at the path, which the next round overwrites
        // with new damage.
        for (var damage = 1; damage <= 3; damage++)
        {
            File.WriteAllText(SavePath, $"damage {damage}");
            SaveFile.Open(SavePath, new Logger(sink)).Write();
        }

        Assert.Equal("damage 1", File.ReadAllText(folder["save.json.damaged"]));
        Assert.Equal("damage 2", File.ReadAllText(folder["save.json.damaged-2"]));
        Assert.Equal("damage 3", File.ReadAllText(folder["save.json.damaged-3"]));
        Assert.Equal(3, sink.Count(LogLevel.Error));
    }

    public void Dispose() => folder.Dispose();
}
