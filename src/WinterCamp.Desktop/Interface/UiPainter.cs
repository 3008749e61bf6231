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

    public UiPainter(UiFont font)
    {
        this.font = font;
        builder = new UiDrawListBuilder(font);
    }

    public void Draw(UiCanvas canvas)
    {
        builder.Build(canvas, commands);
        foreach (var command in commands)
        {
            var color = command.Color.ToRaylib();
            if (command.Kind == UiDrawKind.Text)
            {
                font.Draw(command.Text, new Vector2(command.Rect.X, command.Rect.Y), command.FontSize, color);
                continue;
            }

            var rect = new Rectangle(command.Rect.X, command.Rect.Y, command.Rect.Width, command.Rect.Height);
            if (command.Roundness > 0f)
            {
                Raylib.DrawRectangleRounded(rect, command.Roundness, CornerSegments, color);
            }
            else
            {
                Raylib.DrawRectangleRec(rect, color);
            }
        }
    }
}
