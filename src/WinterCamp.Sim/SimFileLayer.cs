using WinterCamp.Engine.Persistence;

namespace WinterCamp.Sim;

/// <summary>
/// The disk as the Sim writes its saves and preferences: each file is still written beside itself and renamed
/// over, so a run stopped at any moment leaves a whole file, but nothing waits for the disk to store it for
/// good. The Sim measures the game; a save lost to a power cut only costs a run, and waiting on the disk some
/// hundred times an hour would be counted as the game's time.
/// </summary>
internal sealed class SimFileLayer : IFileLayer
{
    private readonly DiskFileLayer disk = DiskFileLayer.Instance;

    public bool Exists(string path) => disk.Exists(path);

    public void CreateFolder(string folder) => disk.CreateFolder(folder);

    public void Write(string path, ReadOnlySpan<byte> content) => disk.Write(path, content);

    public void FlushToDisk(string path)
    {
    }

    public void Copy(string source, string target) => disk.Copy(source, target);

    public void Move(string source, string target) => disk.Move(source, target);

    public void FlushFolder(string folder)
    {
    }
}
