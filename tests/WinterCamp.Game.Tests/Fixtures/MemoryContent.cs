using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>
/// Authored files held in memory, starting as a copy of the shipped ones: a test changes or adds the files
/// it needs, and can ask how often each was read.
/// </summary>
public sealed class MemoryContent : ContentSource
{
    private readonly SortedDictionary<string, string> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> reads = new(StringComparer.Ordinal);

    public MemoryContent()
    {
        foreach (var (path, text) in ShippedFiles)
        {
            files[path] = text;
        }
    }

    /// <summary>The shipped files by path, read from the game once for every test.</summary>
    public static IReadOnlyDictionary<string, string> ShippedFiles { get; } =
        typeof(ContentSource).Assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith("content/", StringComparison.Ordinal))
            .Select(name => name["content/".Length..])
            .ToDictionary(path => path, Embedded.ReadText, StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Reads => reads;

    /// <summary>The paths of the files held, in ordinal order.</summary>
    public IEnumerable<string> Paths => files.Keys;

    public string this[string path]
    {
        get => files[path];
        set => files[path] = value;
    }

    public void Remove(string path) => files.Remove(path);

    /// <summary>Puts <paramref name="lines"/> on the lines right after <paramref name="opening"/>, which the file must have.</summary>
    public void InsertAfter(string path, string opening, string lines)
    {
        var file = this[path];
        files[path] = file.Contains(opening, StringComparison.Ordinal)
            ? file.Replace(opening, opening + "\n" + lines, StringComparison.Ordinal)
            : throw new InvalidOperationException($"{path} no longer has \"{opening}\"");
    }

    /// <summary>The same camp with no hero ever joining (every hero waits for the cheat), for tests of the camp without its workers.</summary>
    public MemoryContent WithoutHeroes()
    {
        files["heroes.json"] = System.Text.RegularExpressions.Regex.Replace(files["heroes.json"], "\"trigger\": \"[^\"]*\"", "\"trigger\": \"CheatUnlockEverything\"");
        return this;
    }

    /// <summary>The same camp with a tutorial of no steps, for tests of buttons the tutorial would make free.</summary>
    public MemoryContent WithoutTutorial()
    {
        files["tutorials.json"] = "{ \"steps\": [] }";
        return this;
    }

    public override string Describe(string path) => "memory/" + path;

    public override bool Exists(string path) => files.ContainsKey(path);

    public override string ReadText(string path)
    {
        reads[path] = reads.GetValueOrDefault(path) + 1;
        return files.TryGetValue(path, out var text) ? text : throw new ContentException(Describe(path), "the file is missing");
    }

    public override IReadOnlyList<string> List(string subfolder)
    {
        var prefix = subfolder.TrimEnd('/') + "/";
        return files.Keys.Where(path => path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0).ToList();
    }
}
