namespace WinterCamp.Engine.UI;

/// <summary>A line or block of text, vertically centred in its rectangle.</summary>
public class TextWidget : Widget
{
    public TextWidget(string name, string text, float fontSize, Rgba color)
        : base(name)
    {
        Text = text;
        FontSize = fontSize;
        Color = color;
    }

    public string Text { get; set; }

    public float FontSize { get; set; }

    public Rgba Color { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>Whether long text breaks into lines that fit the width.</summary>
    public bool Wrap { get; set; }
}
