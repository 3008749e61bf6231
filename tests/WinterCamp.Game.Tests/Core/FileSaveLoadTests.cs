using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Persistence;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Core;

public sealed class FileSaveLoadTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wintercamp-tests", Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink sink = new();
    private readonly SceneManager scenes;

    public enum Supply
    {
        Wood,
        Stone,
    }

    public FileSaveLoadTests() => scenes = new GameLoop(new Logger(sink)).Scenes;

    private string SavePath => Path.Combine(folder, FileSaveLoad.FileName);

    [Fact]
    public void Save_writes_the_file_at_once_and_loads_fall_back_to_the_default()
    {
        var saveLoad = Create();
        saveLoad.Save("PlayerLevel", 3);
        saveLoad.Save("IsSoundsOn", false);

        var restarted = Create();

        Assert.Equal(3, restarted.Load("PlayerLevel", 0));
        Assert.False(restarted.Load("IsSoundsOn", true));
        Assert.True(restarted.Load("IsMusicOn", true));
        Assert.True(restarted.HasKey("PlayerLevel"));
        Assert.False(restarted.HasKey("IsMusicOn"));
        Assert.Equal(3, restarted.Load<int>("PlayerLevel"));
        Assert.Throws<KeyNotFoundException>(() => restarted.Load<string>("BuilderTarget"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_value_of_another_type_gives_the_default_and_logs_an_error()
    {
        var saveLoad = Create();
        saveLoad.Save("NextRaidTime", 12.5f);

        Assert.Equal(-1, saveLoad.Load("NextRaidTime", -1));
        Assert.Contains("\"NextRaidTime\"", Assert.Single(sink.At(LogLevel.Error)));
    }

    [Fact]
    public void A_save_request_writes_every_subscribers_values_in_one_write_and_logs_its_duration()
    {
        var saveLoad = Create();
        saveLoad.Save("elapsed_seconds", 1);
        saveLoad.OnSave += () => saveLoad.Save("elapsed_seconds", 60);
        saveLoad.OnSave += () => saveLoad.Save("storage_Wood", 14);
        saveLoad.OnSave += () => saveLoad.Save("BuilderState", Supply.Stone);

        AppLifetime.GetInstance(scenes).OnApplicationQuit();

        var saved = SaveFile.Open(SavePath, new Logger());
        Assert.Equal(60, saved.Get<int>("elapsed_seconds"));
        Assert.Equal(14, saved.Get<int>("storage_Wood"));
        Assert.Equal(Supply.Stone, saved.Get<Supply>("BuilderState"));
        var before = SaveFile.Open(SavePath + ".bak", new Logger());
        Assert.Equal(1, before.Get<int>("elapsed_seconds"));
        Assert.False(before.HasKey("storage_Wood"));
        var line = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Log, line.Level);
        Assert.Matches(@"^SAVE IN \d+$", line.Message);
    }

    [Fact]
    public void A_throwing_subscriber_is_logged_by_name_while_the_others_still_save_and_the_file_is_written()
    {
        var saveLoad = Create();
        saveLoad.OnSave += () => saveLoad.Save("PlayerLevel", 2);
        saveLoad.OnSave += ThrowOnSave;
        saveLoad.OnSave += () => saveLoad.Save("PlayerExperience", 40);

        AppLifetime.GetInstance(scenes).OnApplicationPause(true);

        var saved = SaveFile.Open(SavePath, new Logger());
        Assert.Equal(2, saved.Get<int>("PlayerLevel"));
        Assert.Equal(40, saved.Get<int>("PlayerExperience"));
        var error = Assert.Single(sink.At(LogLevel.Error));
        Assert.Contains($"{nameof(FileSaveLoadTests)}.{nameof(ThrowOnSave)}", error);
        Assert.Contains("the stove is out", error);
        Assert.Matches(@"^SAVE IN \d+$", Assert.Single(sink.At(LogLevel.Log)));

        saveLoad.Save("PlayerLevel", 3);
        Assert.Equal(3, SaveFile.Open(SavePath, new Logger()).Get<int>("PlayerLevel"));
    }

    [Fact]
    public void An_unsubscribed_handler_is_not_called()
    {
        var saveLoad = Create();
        Action handler = () => saveLoad.Save("storage_Wood", 5);
        saveLoad.OnSave += handler;
        saveLoad.OnSave -= handler;

        AppLifetime.GetInstance(scenes).OnApplicationQuit();

        Assert.False(SaveFile.Open(SavePath, new Logger()).HasKey("storage_Wood"));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_logged_instead_of_stopping_the_game()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        File.WriteAllText(folder, "a file where the save folder should be");
        var saveLoad = Create();

        saveLoad.Save("PlayerLevel", 1);

        Assert.Equal(1, saveLoad.Load("PlayerLevel", 0));
        Assert.Contains(SavePath, Assert.Single(sink.At(LogLevel.Error)));
    }

    [Fact]
    public void DummySaveLoad_keeps_nothing()
    {
        ISaveLoad dummy = new DummySaveLoad();
        var raised = false;
        dummy.OnSave += () => raised = true;

        dummy.Save("PlayerLevel", 5);

        Assert.False(dummy.HasKey("PlayerLevel"));
        Assert.Equal(7, dummy.Load("PlayerLevel", 7));
        Assert.Throws<NotImplementedException>(() => dummy.Load<int>("PlayerLevel"));
        Assert.False(raised);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        else
        {
            File.Delete(folder);
        }
    }

    private static void ThrowOnSave() => throw new InvalidOperationException("the stove is out");

    private FileSaveLoad Create() => new(new SaveLocation(folder), new Logger(sink), AppLifetime.GetInstance(scenes));
}
