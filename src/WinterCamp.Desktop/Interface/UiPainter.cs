/*
 * Rebuilds the command list from the canvas on each Draw and runs it in order, so later commands
 * cover earlier ones. The list and the clip stack are kept between calls and refilled, which makes
 * Draw unfit for overlapping calls. Text goes to the font that also measured it, so positions and
 * glyphs agree.
 */
using System.Numerics;
using Raylib_cs;
using WinterCamp.Desktop.Rendering;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Interface;

/// <summary>The 2-D pass: lists the interface's drawing commands and paints them over the 3-D view.</summary>
public sealed class UiPainter
{
    private const int CornerSegments = 8;

    private readonly UiFont font;
    private readonly UiDrawListBuilder builder;
    private readonly List<UiDrawCommand> commands = new();
    private readonly ClipStack clips = new();

    public UiPainter(UiFont font)
    {
        this.font = font;
        builder = new UiDrawListBuilder(font);
    }

    public void Draw(UiCanvas canvas)
    {
        builder.Build(canvas, commands);
        clips.Clear();
        foreach (var command in commands)
        {
            switch (command.Kind)
            {
                case UiDrawKind.Text:
                    font.Draw(command.Text, new Vector2(command.Rect.X, command.Rect.Y), command.FontSize, command.Color.ToRaylib());
                    break;
                case UiDrawKind.Icon:
                    IconPainter.Draw(command.Text, command.Rect, command.Color);
                    break;
                case UiDrawKind.PushClip:
                    // Raylib holds one scissor rectangle and does not nest them, so the stack
                    // supplies the region to set.
                    Scissor(clips.Push(command.Rect));
                    break;
                case UiDrawKind.PopClip:
                    var outer = clips.Pop();
                    // Closing an inner region must bring the outer one back; scissoring ends only
                    // when none is left.
                    if (outer is { } rect)
                    {
                        Scissor(rect);
                    }
                    else
                    {
                        Raylib.EndScissorMode();
                    }

                    break;
                default:
                    DrawRectangle(command);
                    break;
            }
        }

        // A region still open here would go on cutting whatever is drawn after the interface.
        if (clips.Depth > 0)
        {
            Raylib.EndScissorMode();
        }
    }

    private static void DrawRectangle(UiDrawCommand command)
    {
        var rect = new Rectangle(command.Rect.X, command.Rect.Y, command.Rect.Width, command.Rect.Height);
        if (command.Roundness > 0f)
        {
            Raylib.DrawRectangleRounded(rect, command.Roundness, CornerSegments, command.Color.ToRaylib());
        }
        else
        {
            Raylib.DrawRectangleRec(rect, command.Color.ToRaylib());
        }
    }

    /// <summary>
    /// Rounds outwards so that partly covered edge pixels stay visible: X 10.4 with width 20.3 ends
    /// at 30.7, giving x 10 and width 31 - 10 = 21. Negative sizes become 0.
    /// </summary>
    private static void Scissor(UiRect rect)
    {
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(rect.X + rect.Width) - x), Math.Max(0, (int)MathF.Ceiling(rect.Y + rect.Height) - y));
    }
}
