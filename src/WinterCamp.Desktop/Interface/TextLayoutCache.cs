using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Interface;

/// <summary>
/// The lines of each text as last broken, kept while its text, width and size stay the same, so that
/// painting an unchanged interface makes no new strings. Texts not drawn in a frame are forgotten.
/// </summary>
public sealed class TextLayoutCache
{
    private readonly Dictionary<TextWidget, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextWidget> stale = new();
    private long frame;

    public void BeginFrame() => frame++;

    public IReadOnlyList<string> Lines(TextWidget widget, float width, float fontSize, Func<string, float, float> measure)
    {
        if (entries.TryGetValue(widget, out var entry)
            && ReferenceEquals(entry.Text, widget.Text) && entry.Width.Equals(width) && entry.FontSize.Equals(fontSize) && entry.Wrap == widget.Wrap)
        {
            entry.Seen = frame;
            return entry.Lines;
        }

        return Break(widget, width, fontSize, measure);
    }

    public void EndFrame()
    {
        foreach (var (widget, entry) in entries)
        {
            if (entry.Seen != frame)
            {
                stale.Add(widget);
            }
        }

        foreach (var widget in stale)
        {
            entries.Remove(widget);
        }

        stale.Clear();
    }

    // Apart from the lookup, so that a hit makes no closure for the measuring.
    private List<string> Break(TextWidget widget, float width, float fontSize, Func<string, float, float> measure)
    {
        var lines = widget.Wrap
            ? TextWrapper.Wrap(widget.Text, width, line => measure(line, fontSize))
            : [.. widget.Text.Split('\n')];
        entries[widget] = new Entry(widget.Text, width, fontSize, widget.Wrap, lines) { Seen = frame };
        return lines;
    }

    private sealed record Entry(string Text, float Width, float FontSize, bool Wrap, List<string> Lines)
    {
        public long Seen { get; set; }
    }
}
