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
        store.Set("level_start_params", "level=2;");
        File.WriteAllText(StorePath, content);

        var reopened = PreferenceStore.Open(StorePath, new Logger(sink));

        Assert.Equal("level=1;", reopened.Get("level_start_params"));
        var error = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(StorePath, error.Message);
        Assert.Contains(problem, error.Message);
        Assert.Contains("loaded the backup", error.Message);
        Assert.Equal(content, File.ReadAllText(folder["preferences.json.damaged"]));
    }

    public void Dispose() => folder.Dispose();
}
