/*
 * Tests the file-backed save against real files in a temporary folder. Create wires a FileSaveLoad
 * to the game loop, so values passed to Save are written when the frame ends, while a pause or
 * quit raises OnSave and writes at once. Tests then open the file separately with SaveFile, and
 * use the .bak file, which holds the previous write, to tell how many writes took place. The
 * shared sink collects log lines, so a test can also prove that nothing was logged.
 */
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Persistence;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Core;

public sealed class FileSaveLoadTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A new GUID per test instance keeps tests from seeing one another's files when they run side
    /// by side.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wintercamp-tests", Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink sink = new();
    private readonly GameLoop loop;
    private readonly SceneManager scenes;
    private FrameWork? worker;

    /// <summary>
    /// Lets a test save an enum. Stone is 1, not the enum's default of 0, so a value that got lost
    /// would not pass for it.
    /// </summary>
    public enum Supply
    {
        Wood,
        Stone,
    }

    public FileSaveLoadTests()
    {
        loop = new GameLoop(new Logger(sink));
        scenes = loop.Scenes;
    }

    private string SavePath => Path.Combine(folder, FileSaveLoad.FileName);

    [Fact]
    public void Values_saved_in_a_frame_are_on_disk_after_it_and_loads_fall_back_to_the_default()
    {
        var saveLoad = Create();
        saveLoad.Save("PlayerLevel", 3);
        saveLoad.Save("IsSoundsOn", false);
        loop.Step(Frame);

        // A second object on the same folder plays the part of the next start. It shares no values
        // with the first, so what it loads came from disk.
        var restarted = Create();

        Assert.Equal(3, restarted.Load("PlayerLevel", 0));
        Assert.False(restarted.Load("IsSoundsOn", true));
        Assert.True(restarted.Load("IsMusicOn", true));
        Assert.True(restarted.HasKey("PlayerLevel"));
        Assert.False(restarted.HasKey("IsMusicOn"));
        Assert.Equal(3, restarted.Load<int>("PlayerLevel"));
        // Without a default to fall back on, a missing key throws.
        Assert.Throws<KeyNotFoundException>(() => restarted.Load<string>("BuilderTarget"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_value_of_another_type_gives_the_default_and_logs_an_error()
    {
        var saveLoad = Create();
        saveLoad.Save("NextRaidTime", 12.5f);

        // The -1 makes this a load of an int, while the stored value is a float. The default comes
        // back instead of a converted 12.
        Assert.Equal(-1, saveLoad.Load("NextRaidTime", -1));
        Assert.Contains("\"NextRaidTime\"", Assert.Single(sink.At(LogLevel.Error)));
    }

    [Fact]
    public void Several_saves_in_a_frame_are_one_write_at_its_end_and_a_frame_without_a_save_writes_nothing()
    {
        var saveLoad = Create();
        // Starts as true so that the test fails if the frame's work never runs.
        var writtenBeforeTheEnd = true;
        InFrame(() =>
        {
            saveLoad.Save("elapsed_seconds", 1);
            saveLoad.Save("elapsed_seconds", 2);
            saveLoad.Save("storage_Wood", 14);
            writtenBeforeTheEnd = File.Exists(SavePath);
        });

        // A second write in the frame would have kept the first as the backup.
        Assert.False(writtenBeforeTheEnd);
        Assert.Equal([FileSaveLoad.FileName], FileNames());
        Assert.Equal(2, SaveFile.Open(SavePath, new Logger()).Get<int>("elapsed_seconds"));

        // The write of 3 moves the 2 to the backup. If either idle frame below wrote again, the
        // backup would hold 3 as well.
        InFrame(() => saveLoad.Save("elapsed_seconds", 3));
        loop.Step(Frame);
        loop.Step(Frame);

        Assert.Equal(3, SaveFile.Open(SavePath, new Logger()).Get<int>("elapsed_seconds"));
        Assert.Equal(2, SaveFile.Open(SavePath + ".bak", new Logger()).Get<int>("elapsed_seconds"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void Quitting_writes_at_once_what_was_saved_earlier_in_the_frame_and_the_frame_end_adds_no_write()
    {
        var saveLoad = Create();
        saveLoad.OnSave += () => saveLoad.Save("elapsed_seconds", 60);
        // Stays null, and fails the test, if the quit inside the frame is never reached.
        int? onDiskAtQuit = null;

        InFrame(() =>
        {
            saveLoad.Save("PlayerLevel", 4);
            AppLifetime.GetInstance(scenes).OnApplicationQuit();
            onDiskAtQuit = SaveFile.Open(SavePath, new Logger()).Get<int>("PlayerLevel");
        });

        Assert.Equal(4, onDiskAtQuit);
        Assert.Equal(60, SaveFile.Open(SavePath, new Logger()).Get<int>("elapsed_seconds"));
        // No .bak file means a single write: the quit also took care of the value saved before it,
        // leaving nothing for the frame's end.
        Assert.Equal([FileSaveLoad.FileName], FileNames());
        Assert.Matches(@"^SAVE IN \d+$", Assert.Single(sink.Lines).Message);
    }

    [Fact]
    public void A_save_request_writes_every_subscribers_values_in_one_write_and_logs_its_duration()
    {
        var saveLoad = Create();
        // Puts a first file on disk, so that the write on quitting has something to turn into the
        // backup.
        saveLoad.Save("elapsed_seconds", 1);
        loop.Step(Frame);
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
        // Had the subscribers' values been written one by one, the backup would be a half-finished
        // state that might already hold this key.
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
        // The failing handler sits between two good ones, which shows that handlers before and
        // after it both get their values into the file.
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

        // Ordinary saving at the end of a frame must still work after a handler has failed.
        saveLoad.Save("PlayerLevel", 3);
        loop.Step(Frame);
        Assert.Equal(3, SaveFile.Open(SavePath, new Logger()).Get<int>("PlayerLevel"));
    }

    [Fact]
    public void An_unsubscribed_handler_is_not_called()
    {
        var saveLoad = Create();
        // Kept in a variable because -= needs an equal delegate. A second lambda with the same
        // text would not remove the first.
        Action handler = () => saveLoad.Save("storage_Wood", 5);
        saveLoad.OnSave += handler;
        saveLoad.OnSave -= handler;

        AppLifetime.GetInstance(scenes).OnApplicationQuit();

        Assert.False(SaveFile.Open(SavePath, new Logger()).HasKey("storage_Wood"));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_logged_once_instead_of_stopping_the_game()
    {
        // Only the parent is created. A plain file then takes the folder's own path, so the save
        // can't make its directory there.
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        File.WriteAllText(folder, "a file where the save folder should be");
        var saveLoad = Create();

        saveLoad.Save("PlayerLevel", 1);
        // Two frames are stepped so that an error repeated per frame would break the single-line
        // check below.
        loop.Step(Frame);
        loop.Step(Frame);

        // The value is still served from memory although it never reached the disk.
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
        // The load without a default is not implemented here, so callers of the dummy must pass
        // one.
        Assert.Throws<NotImplementedException>(() => dummy.Load<int>("PlayerLevel"));
        Assert.False(raised);
    }

    public void Dispose()
    {
        // The path is a directory after most tests, but a plain file after the one that blocks the
        // folder.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        else
        {
            File.Delete(folder);
        }
    }

    /// <summary>
    /// A named method, not a lambda, because the test looks for this name in the logged error.
    /// </summary>
    private static void ThrowOnSave() => throw new InvalidOperationException("the stove is out");

    /// <summary>
    /// Sorted because the file system promises no order.
    /// </summary>
    private string[] FileNames() => Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>A save file hooked to the loop's frames as the scene's container hooks it.</summary>
    private FileSaveLoad Create()
    {
        // Uses the lifetime that belongs to these scenes. Tests fetch it the same way, so their
        // pause and quit calls reach this object's subscribers.
        var saveLoad = new FileSaveLoad(new SaveLocation(folder), new Logger(sink), AppLifetime.GetInstance(scenes));
        var container = new DiContainer(new Logger(sink));
        container.RegisterInstance(saveLoad).As<ISaveLoad>();
        container.Start();
        // From here the loop's frames reach the save. Tests that step a frame to get the file
        // written depend on this.
        loop.AddHooks(container);
        return saveLoad;
    }

    /// <summary>Steps one frame in which a scene object's update runs <paramref name="work"/>.</summary>
    private void InFrame(Action work)
    {
        // One worker is made on first use and kept for later calls, so a test can run work in
        // several frames.
        worker ??= scenes.CreateScene("Camp").CreateObject("worker").AddComponent<FrameWork>();
        worker.Next = work;
        loop.Step(Frame);
    }

    private sealed class FrameWork : Component
    {
        public Action? Next { get; set; }

        protected override void Update()
        {
            var work = Next;
            // Cleared before the call, so the work runs in one frame only, even if it throws.
            // Later steps are then truly idle.
            Next = null;
            work?.Invoke();
        }
    }
}
