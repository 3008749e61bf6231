/*
 * Serves content from the manifest resources of this assembly, whose names are "content/" followed
 * by the path. Callers pass and receive paths without that prefix, so what List returns can go
 * straight to ReadText.
 */
using System.Reflection;

namespace WinterCamp.Game.Core;

/// <summary>The authored files built into the game.</summary>
internal sealed class EmbeddedContent : ContentSource
{
    private const string Prefix = "content/";

    private readonly Assembly assembly = typeof(EmbeddedContent).Assembly;

    public override string Describe(string path) => Prefix + path;

    public override bool Exists(string path) => assembly.GetManifestResourceInfo(Prefix + path) is not null;

    public override string ReadText(string path)
    {
        using var stream = assembly.GetManifestResourceStream(Prefix + path)
            ?? throw new ContentException(Describe(path), "the file is not in the game");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public override IReadOnlyList<string> List(string subfolder)
    {
        // For "GameTriggers" the search starts at character 13, just after the slash, so
        // "GameTriggers/a.json" stays and "GameTriggers/old/a.json" is dropped as lying deeper.
        var prefix = subfolder.TrimEnd('/') + "/";
        return assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(Prefix + prefix, StringComparison.Ordinal))
            .Select(name => name[Prefix.Length..])
            .Where(path => path.IndexOf('/', prefix.Length) < 0)
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
