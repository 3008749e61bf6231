using BenchmarkDotNet.Attributes;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;

namespace WinterCamp.Bench;

/// <summary>
/// One write of a save the size of a camp's (a hundred values, some 10 KB), backup included, on the real
/// disk without waiting for it, as the Sim writes some hundreds of saves an hour. The baseline empties the
/// temporary file before writing it and copies the previous file to the backup, as the disk layer once did;
/// the disk layer writes over the file it is given and makes the backup a second name of the previous file.
/// Storing a value, which every change of the camp does, is measured on its own.
/// </summary>
[MemoryDiagnoser]
public class SaveWriteBenchmarks
{
    private string folder = null!;
    private SaveFile linked = null!;
    private SaveFile copied = null!;
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("wintercamp-bench-").FullName;
        linked = Camp("linked", new UnflushedDisk(emptyFirst: false));
        copied = Camp("copied", new UnflushedDisk(emptyFirst: true));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true, Description = "Save write, file emptied first, backup copied")]
    public void Copied() => Write(copied);

    [Benchmark(Description = "Save write, file written over, backup by a second name")]
    public void Linked() => Write(linked);

    [Benchmark(Description = "Store of one map value, no write")]
    public void Store() => linked.Set("storage_counts", new Dictionary<string, int> { ["Wood"] = ++round, ["Stone"] = 3, ["Food"] = 9 });

    private void Write(SaveFile file)
    {
        file.Set("PlayerExperience", ++round);
        file.Write();
    }

    private SaveFile Camp(string name, IFileLayer files)
    {
        var file = SaveFile.Open(Path.Combine(folder, name, "save.json"), new Logger(), files);
        for (var i = 0; i < 100; i++)
        {
            file.Set($"storage_{i}", i * 7);
            file.Set($"estate_{i}_site", $"site number {i} by the campfire");
        }

        file.Write();
        file.Write();
        return file;
    }

    /// <summary>The disk as the Sim uses it: nothing waits for it to store a file for good.</summary>
    private sealed class UnflushedDisk(bool emptyFirst) : IFileLayer
    {
        private readonly DiskFileLayer disk = DiskFileLayer.Instance;

        public bool Exists(string path) => disk.Exists(path);

        public void CreateFolder(string folder) => disk.CreateFolder(folder);

        public void Write(string path, ReadOnlySpan<byte> content)
        {
            if (emptyFirst)
            {
                File.WriteAllBytes(path, content);
            }
            else
            {
                disk.Write(path, content);
            }
        }

        public void FlushToDisk(string path)
        {
        }

        public void Copy(string source, string target)
        {
            if (emptyFirst)
            {
                File.Copy(source, target, overwrite: true);
            }
            else
            {
                disk.Copy(source, target);
            }
        }

        public void Move(string source, string target) => disk.Move(source, target);

        public void FlushFolder(string folder)
        {
        }
    }
}
