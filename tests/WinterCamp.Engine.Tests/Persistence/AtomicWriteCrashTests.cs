/*
 * Checks that a save survives a crash at any step of being written. CutPoints first counts the
 * steps in a dry run and yields one case per step; the crash test then repeats the same Save with
 * a CrashingFileLayer set to stop there, and reopens the file through the ordinary disk layer to
 * see which Camp it holds. Two further tests cover flushing the folder: a failure that must not
 * lose the save, and what DiskFileLayer does on each system.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;

namespace WinterCamp.Engine.Tests.Persistence;

public sealed class AtomicWriteCrashTests : IDisposable
{
    /// <summary>
    /// The four states differ in their values, so a file that mixes two saves equals none of them.
    /// A null stands for a key the file does not hold, which makes Nothing equal to a missing save.
    /// </summary>
    private static readonly Camp Nothing = new(null, null, null);
    private static readonly Camp Older = new(1, 2, null);
    private static readonly Camp Previous = new(1, 5, null);
    private static readonly Camp Next = new(2, 9, 3);

    private readonly TempFolder folder = new();
    private readonly CapturingLogSink sink = new();

    private string SavePath => folder["save.json"];

    /// <summary>
    /// Every step of a write, after no save, after one (no backup yet) and after two (a backup to take over),
    /// for a stopped game and for a power cut, and one cut just after the write.
    /// </summary>
    public static TheoryData<int, bool, int> CutPoints()
    {
        var cuts = new TheoryData<int, bool, int>();
        foreach (var saved in new[] { 0, 1, 2 })
        {
            using var dryRun = new AtomicWriteCrashTests();
            var counter = new CrashingFileLayer();
            // The counter never cuts, as its CutAt stays at the largest int, so it runs through
            // the whole write. It is counted anew for each number of earlier saves because the
            // steps depend on which files already exist.
            dryRun.Save(saved, counter);
            foreach (var powerCut in new[] { false, true })
            {
                // The extra step past the last is never reached, so that case lets the write
                // finish.
                for (var step = 1; step <= counter.Steps + 1; step++)
                {
                    cuts.Add(saved, powerCut, step);
                }
            }
        }

        return cuts;
    }

    [Theory]
    [MemberData(nameof(CutPoints))]
    public void A_crash_at_any_step_leaves_the_previous_save_or_the_new_one_whole_and_after_the_write_the_new_one(int saved, bool powerCut, int cut)
    {
        var files = new CrashingFileLayer { CutAt = cut, PowerCut = powerCut };
        bool finished;
        try
        {
            Save(saved, files);
            if (powerCut)
            {
                // Reached only when the write ran to its end. Whatever was not flushed is lost
                // here, so the new save must already be durable when Write returns.
                files.CutPower();
            }

            finished = true;
        }
        catch (WriteCrash)
        {
            finished = false;
        }

        var found = Read(SaveFile.Open(SavePath, new Logger(sink)));

        // After a crash the new save is allowed too, since the cut may come after the rename has
        // already put it in place. Once the write has finished, the old save is no longer
        // acceptable.
        Camp[] allowed = finished ? [Next] : [saved > 0 ? Previous : Nothing, Next];
        Assert.Contains(found, allowed);
        // The backup is not flushed (it is only needed when the save itself is found damaged), so a power cut may take it.
        if (finished && saved > 0 && !powerCut)
        {
            Assert.Equal(Previous, Read(SaveFile.Open(AtomicFileWriter.BackupOf(SavePath), new Logger(sink))));
        }

        // Opening after a crash must not report damage either, so a half-written file may never
        // stand under the save's own name.
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_flushed_is_logged_and_the_save_is_still_written()
    {
        var file = SaveFile.Open(SavePath, new Logger(sink), new UnflushableFolder());
        file.Set("PlayerLevel", 2);
        file.Write();

        // This logger has no sink, so the captured lines come only from the write.
        Assert.Equal(2, SaveFile.Open(SavePath, new Logger()).Get<int>("PlayerLevel"));
        var line = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Log, line.Level);
        Assert.Equal($"{SavePath} is written but its folder could not be flushed: the share refuses fsync", line.Message);
    }

    [Theory]
    [InlineData("folder", true)]
    [InlineData("missing", false)]
    [InlineData("file", false)]
    public void On_Linux_only_a_folder_is_flushed_and_elsewhere_flushing_a_folder_does_nothing(string target, bool flushes)
    {
        Directory.CreateDirectory(folder["folder"]);
        File.WriteAllText(folder["file"], "snow");

        var flush = () => DiskFileLayer.Instance.FlushFolder(folder[target]);

        // Off Linux even a missing folder or a plain file must pass without an exception; on Linux
        // these two must fail with the path in the message.
        if (flushes || !OperatingSystem.IsLinux())
        {
            flush();
        }
        else
        {
            Assert.Contains(folder[target], Assert.Throws<IOException>(flush).Message);
        }
    }

    public void Dispose() => folder.Dispose();

    private static Camp Read(SaveFile file) => new(Value(file, "PlayerLevel"), Value(file, "storage_Wood"), Value(file, "storage_Food"));

    private static int? Value(SaveFile file, string key) => file.TryGet<int>(key, out var value) ? value : null;

    private static void Write(SaveFile file, Camp camp)
    {
        foreach (var (key, value) in new[] { ("PlayerLevel", camp.Level), ("storage_Wood", camp.Wood), ("storage_Food", camp.Food) })
        {
            // Null values are skipped, so a key already in the file would keep its value.
            if (value is { } known)
            {
                file.Set(key, known);
            }
        }

        file.Write();
    }

    /// <summary>Writes <see cref="Next"/> through <paramref name="files"/> after <paramref name="saved"/> saves, the last of them <see cref="Previous"/>.</summary>
    private void Save(int saved, CrashingFileLayer files)
    {
        // The slice takes the last saves: 0 gives none, 1 gives Previous alone, and 2 gives Older
        // and then Previous. They go through the ordinary disk layer, so only the write of Next is
        // counted or cut.
        foreach (var camp in new[] { Older, Previous }[(2 - saved)..])
        {
            Write(SaveFile.Open(SavePath, new Logger(sink)), camp);
        }

        Write(SaveFile.Open(SavePath, new Logger(sink), files), Next);
    }

    private readonly record struct Camp(int? Level, int? Wood, int? Food);

    private sealed class UnflushableFolder : IFileLayer
    {
        private readonly DiskFileLayer disk = DiskFileLayer.Instance;

        public bool Exists(string path) => disk.Exists(path);

        public void CreateFolder(string folder) => disk.CreateFolder(folder);

        public void Write(string path, ReadOnlySpan<byte> content) => disk.Write(path, content);

        public void FlushToDisk(string path) => disk.FlushToDisk(path);

        public void Copy(string source, string target) => disk.Copy(source, target);

        public void Move(string source, string target) => disk.Move(source, target);

        /// <summary>
        /// The only call that does not go on to the real disk, so the save's content is written as
        /// usual before the failure.
        /// </summary>
        public void FlushFolder(string folder) => throw new IOException("the share refuses fsync");
    }
}
