using System.Reflection;

namespace WinterCamp.Game.Core;

/// <summary>
/// The game's authored files (balance, camp layout, triggers...), by paths such as "balance.csv" or
/// "GameTriggers/first_launch.json": embedded in the game by default, or read from a folder so a designer
/// can edit them without rebuilding.
/// </summary>
public sealed class ContentSource
{
    private const string EmbeddedPrefix = "content/";

    private readonly string? folder;
    private readonly Assembly assembly;

    private ContentSource(string? folder)
    {
        this.folder = folder;
        assembly = typeof(ContentSource).Assembly;
    }

    public static ContentSource Embedded { get; } = new(null);

    public static ContentSource FromFolder(string folder) => new(Path.GetFullPath(folder));

    /// <summary>How a file is named in messages: its path in the content folder or in the game.</summary>
    public string Describe(string path) => folder is null ? EmbeddedPrefix + path : Path.Combine(folder, path);

    public bool Exists(string path) =>
        folder is null ? assembly.GetManifestResourceInfo(EmbeddedPrefix + path) is not null : File.Exists(Path.Combine(folder, path));

    public string ReadText(string path)
    {
        if (folder is not null)
        {
            var full = Path.Combine(folder, path);
            if (!File.Exists(full))
            {
                throw new ContentException(Describe(path), "the file is missing");
            }

            return File.ReadAllText(full);
        }

        using var stream = assembly.GetManifestResourceStream(EmbeddedPrefix + path)
            ?? throw new ContentException(Describe(path), "the file is not in the game");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The paths of the files directly in <paramref name="subfolder"/>, in ordinal order.</summary>
    public IReadOnlyList<string> List(string subfolder)
    {
        var prefix = subfolder.TrimEnd('/') + "/";
        if (folder is not null)
        {
            var full = Path.Combine(folder, subfolder);
            return !Directory.Exists(full)
                ? []
                : Directory.GetFiles(full).Select(file => prefix + Path.GetFileName(file)).Order(StringComparer.Ordinal).ToList();
        }

        return assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(EmbeddedPrefix + prefix, StringComparison.Ordinal))
            .Select(name => name[EmbeddedPrefix.Length..])
            .Where(path => path.IndexOf('/', prefix.Length) < 0)
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
