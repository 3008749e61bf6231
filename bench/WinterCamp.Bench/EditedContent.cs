using WinterCamp.Game.Core;

namespace WinterCamp.Bench;

/// <summary>The game's own content with some files replaced, for a benchmark that needs a camp set up its way.</summary>
public sealed class EditedContent : ContentSource
{
    private readonly IReadOnlyDictionary<string, string> replaced;

    public EditedContent(IReadOnlyDictionary<string, string> replaced) => this.replaced = replaced;

    public override string Describe(string path) => "bench/" + path;

    public override bool Exists(string path) => replaced.ContainsKey(path) || Embedded.Exists(path);

    public override string ReadText(string path) => replaced.TryGetValue(path, out var text) ? text : Embedded.ReadText(path);

    public override IReadOnlyList<string> List(string subfolder) => Embedded.List(subfolder);
}
