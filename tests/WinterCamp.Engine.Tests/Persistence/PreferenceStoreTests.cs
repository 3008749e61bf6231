/*
 * Tests that PreferenceStore keeps string values on disk without a separate save call, and
 * recovers when its file is damaged or a write is cut short. The tests change values with Set and
 * then open the same path again, so they read what reached the disk rather than what the first
 * store holds in memory. The captured log shows whether opening was silent or reported a problem,
 * and the temporary folder is removed after each case.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;

namespace WinterCamp.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturingLogSink sink = new();

    private string StorePath => folder["preferences.json"];

    [Fact]
    public void Every_set_is_written_at_once_and_comes_back_through_a_fresh_open()
    {
        var store = PreferenceStore.Open(StorePath, new Logger(sink));
        store.Set("level_start_params", "level=1;estate=AXE_1;");
        store.Set("greeting", "Привет, \"лагерь\"\n");
        store.Set("level_start_params", "level=2;");

        var reopened = PreferenceStore.Open(StorePath, new Logger(sink));

        Assert.Equal("level=2;", reopened.Get("level_start_params"));
        Assert.Equal("Привет, \"лагерь\"\n", reopened.Get("greeting"));
        Assert.Null(reopened.Get("missing"));
        Assert.Empty(sink.Lines);
        // The later writes leave a backup beside the file, and no temporary file may remain.
        Assert.Equal(["preferences.json", "preferences.json.bak"], folder.FileNames());
    }

    [Fact]
    public void A_missing_file_is_empty_without_a_LogLine()
    {
        Assert.Null(PreferenceStore.Open(StorePath, new Logger(sink)).Get("level_start_params"));
        Assert.Empty(sink.Lines);
    }

    [Theory]
    [InlineData("{\"level_start_params\": 3}", "value under \"level_start_params\" is not a string")]
    [InlineData("{\"level_start_params\": \"lev", "")]
    [InlineData("\"just text\"", "does not hold a JSON object")]
    public void A_damaged_file_is_reported_once_moved_aside_and_replaced_by_the_backup(string content, string problem)
    {
        var store = PreferenceStore.Open(StorePath, new Logger(sink));
        store.Set("level_start_params", "level=1;");
        // The second change makes the backup hold the state before it, level=1, while the file
        // holds level=2. Recovery therefore returns the older value, one change behind.
        store.Set("level_start_params", "level=2;");
        File.WriteAllText(StorePath, content);

        var reopened = PreferenceStore.Open(StorePath, new Logger(sink));

        Assert.Equal("level=1;", reopened.Get("level_start_params"));
        var error = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(StorePath, error.Message);
        Assert.Contains(problem, error.Message);
        Assert.Contains("loaded the backup", error.Message);
        // The damaged content is kept unchanged under another name, so it can still be examined
        // after the backup has taken its place.
        Assert.Equal(content, File.ReadAllText(folder["preferences.json.damaged"]));
    }

    /// <summary>Each of the six steps of a write that keeps a backup (its folder is there already): backup taken over, write, flush, copy, rename, folder flush.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_power_cut_at_any_step_of_a_change_through_its_file_layer_leaves_the_old_value_or_the_new(int cut)
    {
        var store = PreferenceStore.Open(StorePath, new Logger(sink));
        store.Set("level_start_params", "level=1;");
        // Two earlier changes make sure that both the file and its backup exist, so the cut write
        // includes the step that takes over the backup.
        store.Set("level_start_params", "level=2;");
        var files = new CrashingFileLayer { CutAt = cut, PowerCut = true };

        try
        {
            PreferenceStore.Open(StorePath, new Logger(sink), files).Set("level_start_params", "level=3;");
            // Runs only if no step reached the cut.
            files.CutPower();
        }
        catch (WriteCrash)
        {
        }

        // The reopened store may hold either value, but never nothing and never level=1 from the
        // backup.
        Assert.Contains(PreferenceStore.Open(StorePath, new Logger(sink)).Get("level_start_params"), new[] { "level=2;", "level=3;" });
        // Proves the cut really happened where intended: a write with only five steps would end at
        // 5 when the cut is 6, and this case would otherwise test nothing.
        Assert.Equal(cut, files.Steps);
        Assert.Empty(sink.Lines);
    }

    public void Dispose() => folder.Dispose();
}
