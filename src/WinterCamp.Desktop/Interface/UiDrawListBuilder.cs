/*
 * Turns a canvas into a flat, ordered list of drawing commands that a painter can run from first
 * to last. Build clears the caller's list and starts Visit at the root; Visit adds a widget's own
 * command, then recurses into its children, so children come later and paint over their parent.
 * Rectangles stay in canvas units during the walk and become pixels only when a command is made.
 * Opacity and scale travel down as arguments, so siblings cannot affect each other.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Interface;

/// <summary>
/// Walks the widget tree in drawing order and lists what to paint, in pixels: inactive widgets and their
/// subtrees are skipped, scales multiply down the tree (font sizes too, so text is rasterised at the size
/// it is shown), opacity groups multiply the alpha of everything below them, images draw only their fill
/// amount, icons are named for the painter, texts are aligned, wrapped and centred vertically, widgets that
/// clip their children open and close a clipped region, and a button's colour shows its state (lighter
/// under the pointer, darker held, faded when switched off).
/// </summary>
public sealed class UiDrawListBuilder
{
    public const float PressedShade = 0.82f;
    public const float HoverLight = 0.12f;
    public const float DisabledOpacity = 0.5f;
    public const float LineSpacing = 1.2f;

    private readonly ITextMeasurer measurer;
    private readonly TextLayoutCache texts = new();
    /// <summary>
    /// Made once in the constructor, so that handing it to the text cache for each text creates no
    /// new delegate.
    /// </summary>
    private readonly Func<string, float, float> measure;

    public UiDrawListBuilder(ITextMeasurer measurer)
    {
        this.measurer = measurer;
        measure = measurer.Width;
    }

    public void Build(UiCanvas canvas, List<UiDrawCommand> commands)
    {
        commands.Clear();
        // The walk has to stay between BeginFrame and EndFrame, because AddText takes its wrapped
        // lines from this cache.
        texts.BeginFrame();
        Visit(canvas.Root, canvas.Bounds, 1f, 1f, canvas.Scale, commands);
        texts.EndFrame();
    }

    private void Visit(Widget widget, UiRect rect, float opacity, float treeScale, float pixels, List<UiDrawCommand> commands)
    {
        // A negative size drops the whole subtree, but a zero size does not: the widget itself
        // paints nothing, while its children are still laid out and may show.
        if (!widget.Active || rect.Width < 0f || rect.Height < 0f)
        {
            return;
        }

        if (widget is OpacityGroup group)
        {
            opacity *= group.Alpha;
        }

        // Group alphas multiply, so nothing below a fully transparent group could show; the
        // subtree is left out.
        if (opacity <= 0f)
        {
            return;
        }

        switch (widget)
        {
            case IconWidget icon:
                AddIcon(icon, rect, opacity, pixels, commands);
                break;
            case ImageWidget image:
                AddImage(image, rect, opacity, pixels, commands);
                break;
            case TextWidget text:
                // treeScale covers only the ancestors, so the text's own scale is multiplied in
                // here. With ancestors at 2, a text scale of 0.5, a FontSize of 20 and 1.5 pixels
                // per unit, the font is 20 * 1 * 1.5 = 30 pixels high.
                AddText(text, rect, opacity, treeScale * text.Scale, pixels, commands);
                break;
        }

        if (widget.ClipsChildren)
        {
            // Added after the widget's own command, so the region cuts the children and not the
            // widget itself. No return lies between here and the PopClip below, which keeps the
            // two paired.
            commands.Add(new UiDrawCommand(UiDrawKind.PushClip, ToPixels(rect, pixels), Rgba.White));
        }

        var childScale = treeScale * widget.Scale;
        for (var i = 0; i < widget.Children.Count; i++)
        {
            var child = widget.Children[i];
            Visit(child, child.Layout(rect, childScale), opacity, childScale, pixels, commands);
        }

        if (widget.ClipsChildren)
        {
            commands.Add(new UiDrawCommand(UiDrawKind.PopClip, ToPixels(rect, pixels), Rgba.White));
        }
    }

    private static void AddImage(ImageWidget image, UiRect rect, float opacity, float pixels, List<UiDrawCommand> commands)
    {
        // Only the width shrinks and the left edge stays, so a bar empties towards the left: 200
        // units at a fill of 0.25 paint the first 50.
        var width = rect.Width * image.FillAmount;
        if (width <= 0f || rect.Height <= 0f || image.Color.A == 0)
        {
            return;
        }

        var color = image is ButtonWidget button ? StateColor(button.State, image.Color) : image.Color;
        var fill = new UiRect(rect.X * pixels, rect.Y * pixels, width * pixels, rect.Height * pixels);
        commands.Add(new UiDrawCommand(UiDrawKind.Rectangle, fill, color.WithAlpha(opacity), image.Roundness));
    }

    private static void AddIcon(IconWidget icon, UiRect rect, float opacity, float pixels, List<UiDrawCommand> commands)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || icon.Color.A == 0 || string.IsNullOrEmpty(icon.Icon))
        {
            return;
        }

        commands.Add(new UiDrawCommand(UiDrawKind.Icon, ToPixels(rect, pixels), icon.Color.WithAlpha(opacity), Text: icon.Icon));
    }

    private void AddText(TextWidget text, UiRect rect, float opacity, float textScale, float pixels, List<UiDrawCommand> commands)
    {
        if (string.IsNullOrEmpty(text.Text) || text.Color.A == 0)
        {
            return;
        }

        var fontSize = text.FontSize * textScale * pixels;
        // Text under one pixel high is left out before any wrapping or measuring is done.
        if (fontSize < 1f)
        {
            return;
        }

        var box = ToPixels(rect, pixels);
        // Wrapping uses the pixel width and the pixel font size together; mixing in canvas units
        // would break lines at the wrong places.
        var lines = texts.Lines(text, box.Width, fontSize, measure);
        var lineHeight = fontSize * LineSpacing;
        // The last line adds only its font height, without the spacing below it. Three lines at
        // size 20 are 2 * 24 + 20 = 68 high, so a box of 100 leaves 16 above and below. A block
        // taller than its box sticks out equally at both ends.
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
            // Whole pixels keep glyphs from being sampled between pixels, which would blur them.
            var position = new Vector2(MathF.Round(x), MathF.Round(top + (i * lineHeight)));
            commands.Add(new UiDrawCommand(UiDrawKind.Text, new UiRect(position.X, position.Y, width, fontSize), color, Text: lines[i], FontSize: fontSize));
        }
    }

    private static UiRect ToPixels(UiRect rect, float pixels) =>
        new(rect.X * pixels, rect.Y * pixels, rect.Width * pixels, rect.Height * pixels);

    private static Rgba StateColor(ButtonState state, Rgba color) => state switch
    {
        ButtonState.Hover => Lighten(color, HoverLight),
        ButtonState.Pressed => Darken(color, PressedShade),
        ButtonState.Disabled => Grey(color).WithAlpha(DisabledOpacity),
        _ => color,
    };

    /// <summary>
    /// The cast drops the fraction: 255 * 0.82 = 209.1 becomes 209. Alpha is kept.
    /// </summary>
    private static Rgba Darken(Rgba color, float factor) =>
        new((byte)(color.R * factor), (byte)(color.G * factor), (byte)(color.B * factor), color.A);

    /// <summary>
    /// Moves each channel a share of its distance to 255, so it cannot overflow: 100 + 155 * 0.12 =
    /// 118.6 becomes 118.
    /// </summary>
    private static Rgba Lighten(Rgba color, float amount) =>
        new((byte)(color.R + ((255 - color.R) * amount)), (byte)(color.G + ((255 - color.G) * amount)), (byte)(color.B + ((255 - color.B) * amount)), color.A);

    /// <summary>
    /// Goes halfway to the weighted brightness, so a hint of the hue remains: red (255, 0, 0) has a
    /// grey of 76 and becomes (165, 38, 38).
    /// </summary>
    private static Rgba Grey(Rgba color)
    {
        var grey = (byte)((color.R * 0.3f) + (color.G * 0.59f) + (color.B * 0.11f));
        return new Rgba((byte)((grey + color.R) / 2), (byte)((grey + color.G) / 2), (byte)((grey + color.B) / 2), color.A);
    }
}
