/*
 * Serves content from files on disk, joining each path to the folder given at construction. Files
 * are opened anew on every call, so an edit shows at the next read.
 */
namespace WinterCamp.Game.Core;

/// <summary>The authored files read from a folder, for editing them without rebuilding the game.</summary>
internal sealed class FolderContent : ContentSource
{
    private readonly string folder;

    public FolderContent(string folder) => this.folder = folder;

    public override string Describe(string path) => Path.Combine(folder, path);

    public override bool Exists(string path) => File.Exists(Path.Combine(folder, path));

    public override string ReadText(string path)
    {
        var full = Path.Combine(folder, path);
        if (!File.Exists(full))
        {
            throw new ContentException(Describe(path), "the file is missing");
        }

        return File.ReadAllText(full);
    }

    public override IReadOnlyList<string> List(string subfolder)
    {
        var full = Path.Combine(folder, subfolder);
        // The results are joined with a forward slash on any platform, giving paths of the same
        // form as the embedded content. A missing subfolder yields an empty list, not an error.
        var prefix = subfolder.TrimEnd('/') + "/";
        return !Directory.Exists(full)
            ? []
            : Directory.GetFiles(full).Select(file => prefix + Path.GetFileName(file)).Order(StringComparer.Ordinal).ToList();
    }
}
