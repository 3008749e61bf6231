using WinterCamp.Engine.Persistence;

namespace WinterCamp.Engine.Tests.Persistence;

/// <summary>
/// Real files, and the disk as a stopped game or a power cut leaves them. It counts the steps of the writes
/// through it; at step <see cref="CutAt"/> it stops with <see cref="WriteCrash"/>: a file being written or
/// copied gets half of its content, and with <see cref="PowerCut"/> the disk also drops what it had not
/// been made to keep (<see cref="CutPower"/>).
/// </summary>
public sealed class CrashingFileLayer : IFileLayer
{
    private readonly HashSet<string> unflushed = new(StringComparer.Ordinal);
    private readonly List<Rename> renames = new();

    public int CutAt { get; init; } = int.MaxValue;

    /// <summary>The machine goes off at the cut; else only the game stops and the system keeps what it was given.</summary>
    public bool PowerCut { get; init; }

    public int Steps { get; private set; }

    public bool Exists(string path) => File.Exists(path);

    public void CreateFolder(string folder)
    {
        Step();
        Directory.CreateDirectory(folder);
    }

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        var half = content[..(content.Length / 2)].ToArray();
        Step(() => Written(path, half));
        Written(path, content.ToArray());
    }

    public void FlushToDisk(string path)
    {
        Step();
        unflushed.Remove(path);
    }

    public void Copy(string source, string target)
    {
        var content = File.ReadAllBytes(source);
        Step(() => Written(target, content[..(content.Length / 2)]));
        Written(target, content);
    }

    public void Move(string source, string target)
    {
        Step();
        var replaced = File.Exists(target) ? File.ReadAllBytes(target) : null;
        renames.Add(new Rename(source, target, replaced, unflushed.Contains(target)));
        File.Move(source, target, overwrite: true);
        Carry(source, target);
    }

    public void FlushFolder(string folder)
    {
        Step();
        renames.Clear();
    }

    /// <summary>
    /// What the disk keeps when the power goes off now: each rename not followed by a folder flush is
    /// undone, and each file written since its last flush to disk keeps only the first half of its content.
    /// </summary>
    public void CutPower()
    {
        for (var i = renames.Count - 1; i >= 0; i--)
        {
            var (source, target, replaced, replacedUnflushed) = renames[i];
            File.Move(target, source, overwrite: true);
            Carry(target, source);
            if (replaced is not null)
            {
                File.WriteAllBytes(target, replaced);
                if (replacedUnflushed)
                {
                    unflushed.Add(target);
                }
            }
        }

        renames.Clear();
        foreach (var path in unflushed.Where(File.Exists))
        {
            var content = File.ReadAllBytes(path);
            File.WriteAllBytes(path, content[..(content.Length / 2)]);
        }

        unflushed.Clear();
    }

    private void Step(Action? halfDone = null)
    {
        Steps++;
        if (Steps == CutAt)
        {
            halfDone?.Invoke();
            if (PowerCut)
            {
                CutPower();
            }

            throw new WriteCrash(Steps);
        }
    }

    private void Written(string path, byte[] content)
    {
        File.WriteAllBytes(path, content);
        unflushed.Add(path);
    }

    /// <summary>A renamed file's content is as flushed as it was under its old name.</summary>
    private void Carry(string from, string to)
    {
        if (unflushed.Remove(from))
        {
            unflushed.Add(to);
        }
        else
        {
            unflushed.Remove(to);
        }
    }

    private readonly record struct Rename(string Source, string Target, byte[]? Replaced, bool ReplacedUnflushed);
}
