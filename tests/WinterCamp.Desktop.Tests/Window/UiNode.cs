using System.Text.Json;

namespace WinterCamp.Desktop.Tests.Window;

/// <summary>One widget of the window's shown interface, as its --ui-tree file tells it.</summary>
public sealed class UiNode(JsonElement element)
{
    public string Name => element.GetProperty("name").GetString() ?? "";

    public string Text => element.TryGetProperty("text", out var text) ? text.GetString() ?? "" : "";

    public bool Active => !element.TryGetProperty("active", out var active) || active.GetBoolean();

    public bool Clickable => element.TryGetProperty("clickable", out var clickable) && clickable.GetBoolean();

    public double X => element.GetProperty("x").GetDouble();

    public double Y => element.GetProperty("y").GetDouble();

    public double Width => element.GetProperty("width").GetDouble();

    public double Height => element.GetProperty("height").GetDouble();

    public (double X, double Y) Centre => (X + (Width / 2), Y + (Height / 2));

    public IEnumerable<UiNode> Children =>
        element.TryGetProperty("children", out var children) ? children.EnumerateArray().Select(child => new UiNode(child)) : [];

    /// <summary>This widget and everything shown under it, depth first; nothing when it is hidden.</summary>
    public IEnumerable<UiNode> All() => Active ? Children.SelectMany(child => child.All()).Prepend(this) : [];

    public UiNode? Find(string name) => All().FirstOrDefault(node => node.Name == name);

    /// <summary>The first widget named <paramref name="name"/>, while it can be clicked.</summary>
    public UiNode? FindClickable(string name) => Find(name) is { Clickable: true } node ? node : null;

    /// <summary>The first widget named <paramref name="name"/> with a widget under it that shows <paramref name="text"/>.</summary>
    public UiNode? FindWith(string name, string text) =>
        All().FirstOrDefault(node => node.Name.StartsWith(name, StringComparison.Ordinal) && node.All().Any(child => child.Text == text));
}
