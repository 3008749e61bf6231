namespace WinterCamp.Engine.Persistence;

/// <summary>The files on the machine's disk.</summary>
public sealed class DiskFileLayer : IFileLayer
{
    public static DiskFileLayer Instance { get; } = new();

    public bool Exists(string path) => File.Exists(path);

    public void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    /// <summary>
    /// Writes over the file where it lies, without emptying it first: the system then neither hands the file's
    /// space back nor pushes the file to the disk, as it does for a file it is asked to empty.
    /// </summary>
    public void Write(string path, ReadOnlySpan<byte> content)
    {
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.SetLength(content.Length);
    }

    public void FlushToDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// On Linux the target becomes a second name of the source's file, so nothing is read or written: it stays
    /// a copy as long as the source is only ever replaced by a rename, as an atomic write does. Elsewhere, or
    /// where the file system has no hard links, the content is copied.
    /// </summary>
    public void Copy(string source, string target)
    {
        if (!OperatingSystem.IsLinux() || !LinuxHardLink.TryReplace(source, target))
        {
            File.Copy(source, target, overwrite: true);
        }
    }

    public void Move(string source, string target) => File.Move(source, target, overwrite: true);

    /// <summary>Flushes the folder on Linux; elsewhere the system keeps a rename without being asked.</summary>
    public void FlushFolder(string folder)
    {
        if (OperatingSystem.IsLinux())
        {
            LinuxFolderSync.Flush(folder);
        }
    }
}
