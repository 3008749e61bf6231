using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Interface;

/// <summary>
/// Walks the widget tree in drawing order and lists what to paint, in pixels: inactive widgets and their
/// subtrees are skipped, opacity groups multiply the alpha of everything below them, images draw only
/// their fill amount, texts are aligned, wrapped and centred vertically, and a pressed button is drawn
/// a little smaller and darker.
/// </summary>
public sealed class UiDrawListBuilder
{
    public const float PressedScale = 0.94f;
    public const float PressedShade = 0.82f;
    public const float LineSpacing = 1.2f;

    private readonly ITextMeasurer measurer;

    public UiDrawListBuilder(ITextMeasurer measurer) => this.measurer = measurer;

    public void Build(UiCanvas canvas, List<UiDrawCommand> commands)
    {
        commands.Clear();
        Visit(canvas.Root, canvas.Bounds, 1f, canvas.Scale, commands);
    }

    private void Visit(Widget widget, UiRect rect, float opacity, float scale, List<UiDrawCommand> commands)
    {
        if (!widget.Active)
        {
            return;
        }

        if (widget is OpacityGroup group)
        {
            opacity *= group.Alpha;
        }

        if (opacity <= 0f)
        {
            return;
        }

        if (widget is ButtonWidget { Pressed: true })
        {
            rect = Shrink(rect, PressedScale);
        }

        switch (widget)
        {
            case ImageWidget image:
                AddImage(image, rect, opacity, scale, commands);
                break;
            case TextWidget text:
                AddText(text, rect, opacity, scale, commands);
                break;
        }

        foreach (var child in widget.Children)
        {
            Visit(child, child.Layout(rect), opacity, scale, commands);
        }
    }

    private static void AddImage(ImageWidget image, UiRect rect, float opacity, float scale, List<UiDrawCommand> commands)
    {
        var width = rect.Width * image.FillAmount;
        if (width <= 0f || rect.Height <= 0f || image.Color.A == 0)
        {
            return;
        }

        var color = image.Color;
        if (image is ButtonWidget { Pressed: true })
        {
            color = Darken(color, PressedShade);
        }

        var pixels = new UiRect(rect.X * scale, rect.Y * scale, width * scale, rect.Height * scale);
        commands.Add(new UiDrawCommand(UiDrawKind.Rectangle, pixels, color.WithAlpha(opacity), image.Roundness));
    }

    private void AddText(TextWidget text, UiRect rect, float opacity, float scale, List<UiDrawCommand> commands)
    {
        if (string.IsNullOrEmpty(text.Text) || text.Color.A == 0)
        {
            return;
        }

        var fontSize = text.FontSize * scale;
        var box = new UiRect(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
        var lines = text.Wrap
            ? TextWrapper.Wrap(text.Text, box.Width, line => measurer.Width(line, fontSize))
            : [.. text.Text.Split('\n')];
        var lineHeight = fontSize * LineSpacing;
        var blockHeight = ((lines.Count - 1) * lineHeight) + fontSize;
        var top = box.Y + ((box.Height - blockHeight) / 2f);
        var color = text.Color.WithAlpha(opacity);
        for (var i = 0; i < lines.Count; i++)
        {
            var width = measurer.Width(lines[i], fontSize);
            var x = text.Alignment switch
            {
                TextAlignment.Center => box.X + ((box.Width - width) / 2f),
                TextAlignment.Right => box.X + box.Width - width,
                _ => box.X,
            };
            var position = new Vector2(MathF.Round(x), MathF.Round(top + (i * lineHeight)));
            commands.Add(new UiDrawCommand(UiDrawKind.Text, new UiRect(position.X, position.Y, width, fontSize), color, Text: lines[i], FontSize: fontSize));
        }
    }

    private static UiRect Shrink(UiRect rect, float factor)
    {
        var width = rect.Width * factor;
        var height = rect.Height * factor;
        return new UiRect(rect.X + ((rect.Width - width) / 2f), rect.Y + ((rect.Height - height) / 2f), width, height);
    }

    private static Rgba Darken(Rgba color, float factor) =>
        new((byte)(color.R * factor), (byte)(color.G * factor), (byte)(color.B * factor), color.A);
}
