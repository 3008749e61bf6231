using System.Text.Json;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Interface;

/// <summary>
/// Writes the shown widget tree as JSON for tests and automation that click the real window: every widget
/// under an active parent with its name, its rectangle in window pixels, its text (or icon id), whether it
/// is active and whether a click on it would press it. A file is replaced whole, never left half written.
/// </summary>
public sealed class UiTreeWriter
{
    private readonly string path;
    private readonly ILog log;
    private bool failed;

    public UiTreeWriter(string path, ILog log)
    {
        this.path = path;
        this.log = log;
    }

    public void Write(UiCanvas canvas)
    {
        var temporary = path + ".tmp";
        try
        {
            using (var stream = File.Create(temporary))
            {
                Write(canvas, stream);
            }

            File.Move(temporary, path, overwrite: true);
            failed = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Said once until a write works again, so that a full disk does not fill the log.
            if (!failed)
            {
                log.Warning($"The interface tree could not be written to {path}: {exception.Message}");
            }

            failed = true;
        }
    }

    public static void Write(UiCanvas canvas, Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("screenWidth", canvas.ScreenSize.X);
        json.WriteNumber("screenHeight", canvas.ScreenSize.Y);
        json.WriteNumber("scale", canvas.Scale);
        json.WritePropertyName("root");
        Widget(json, canvas.Root, canvas.Bounds, 1f, canvas.Scale);
        json.WriteEndObject();
    }

    private static void Widget(Utf8JsonWriter json, Widget widget, UiRect rect, float treeScale, float pixels)
    {
        json.WriteStartObject();
        json.WriteString("name", widget.Name);
        json.WriteString("type", widget.GetType().Name);
        json.WriteNumber("x", MathF.Round(rect.X * pixels, 1));
        json.WriteNumber("y", MathF.Round(rect.Y * pixels, 1));
        json.WriteNumber("width", MathF.Round(rect.Width * pixels, 1));
        json.WriteNumber("height", MathF.Round(rect.Height * pixels, 1));
        switch (widget)
        {
            case TextWidget text:
                json.WriteString("text", text.Text);
                break;
            case IconWidget icon:
                json.WriteString("icon", icon.Icon);
                break;
            case ToggleWidget toggle:
                json.WriteBoolean("on", toggle.IsOn);
                break;
        }

        json.WriteBoolean("active", widget.Active);
        json.WriteBoolean("clickable", widget is ButtonWidget { CanBePressed: true });
        if (widget.Active && widget.Children.Count > 0)
        {
            var childScale = treeScale * widget.Scale;
            json.WriteStartArray("children");
            for (var i = 0; i < widget.Children.Count; i++)
            {
                var child = widget.Children[i];
                Widget(json, child, child.Layout(rect, childScale), childScale, pixels);
            }

            json.WriteEndArray();
        }

        json.WriteEndObject();
    }
}
