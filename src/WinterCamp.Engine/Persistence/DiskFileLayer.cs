namespace WinterCamp.Engine.Persistence;

/// <summary>The files on the machine's disk.</summary>
public sealed class DiskFileLayer : IFileLayer
{
    public static DiskFileLayer Instance { get; } = new();

    public bool Exists(string path) => File.Exists(path);

    public void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
    }

    public void FlushToDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        stream.Flush(flushToDisk: true);
    }

    public void Copy(string source, string target) => File.Copy(source, target, overwrite: true);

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
