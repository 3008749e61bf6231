using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>A copy of the shipped content in a temporary folder, for tests that change one file of it.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Path = TempFolder.Create();
        foreach (var (file, text) in MemoryContent.ShippedFiles)
        {
            var target = System.IO.Path.Combine(Path, file);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.WriteAllText(target, text);
        }

        Source = ContentSource.FromFolder(Path);
    }

    public string Path { get; }

    public ContentSource Source { get; }

    public string Read(string file) => File.ReadAllText(System.IO.Path.Combine(Path, file));

    public void Write(string file, string text) => File.WriteAllText(System.IO.Path.Combine(Path, file), text);

    public void Dispose() => TempFolder.Delete(Path);
}
