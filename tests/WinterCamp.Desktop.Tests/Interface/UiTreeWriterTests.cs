/*
 * Checks the JSON that describes the widget tree, in two ways. One test writes a canvas to memory
 * through Written and reads back names, window rectangles, texts and flags. The other writes to a
 * real file repeatedly, then removes its folder to see that the writer goes on with a single
 * warning.
 */
using System.Numerics;
using System.Text.Json;
using WinterCamp.Desktop.Interface;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Tests.Interface;

public sealed class UiTreeWriterTests
{
    private readonly UiCanvas canvas = new();

    [Fact]
    public void The_tree_gives_each_shown_widget_its_window_rectangle_text_and_whether_it_can_be_clicked()
    {
        // Sizes double at this height, so the 100 by 50 button becomes 200 by 100, centred at x
        // (2560 - 200) / 2 = 1180 and y (1440 - 100) / 2 = 670.
        canvas.Resize(new Vector2(2560, 1440));
        var craft = canvas.Root.Add(new ButtonWidget("Craft", Rgba.White) { Size = new Vector2(100, 50) });
        craft.Add(new TextWidget("Label", "Craft", 20, Rgba.Black).Fill());
        var off = canvas.Root.Add(new ButtonWidget("Upgrade", Rgba.White) { Interactable = false });
        var hidden = canvas.Root.Add(new Widget("Window") { Active = false });
        hidden.Add(new TextWidget("Title", "Settings", 20, Rgba.White));

        using var document = JsonDocument.Parse(Written());
        var children = document.RootElement.GetProperty("root").GetProperty("children");

        var button = children[0];
        Assert.Equal("Craft", button.GetProperty("name").GetString());
        Assert.Equal((1180.0, 670.0, 200.0, 100.0), (button.GetProperty("x").GetDouble(), button.GetProperty("y").GetDouble(), button.GetProperty("width").GetDouble(), button.GetProperty("height").GetDouble()));
        Assert.True(button.GetProperty("clickable").GetBoolean());
        Assert.Equal("Craft", button.GetProperty("children")[0].GetProperty("text").GetString());
        Assert.False(children[1].GetProperty("clickable").GetBoolean());
        Assert.False(children[2].GetProperty("active").GetBoolean());
        // An inactive widget is still listed, but without a children property, so its title does
        // not appear in the tree.
        Assert.False(children[2].TryGetProperty("children", out _));
    }

    [Fact]
    public void The_file_is_replaced_whole_and_a_folder_that_went_away_gives_one_warning()
    {
        var folder = Directory.CreateTempSubdirectory("wintercamp-tree-").FullName;
        var sink = new CapturingLogSink();
        var writer = new UiTreeWriter(Path.Combine(folder, "tree.json"), new Logger(sink));
        try
        {
            writer.Write(canvas);
            // The second write meets an existing file, which it must replace without leaving any
            // other file in the folder.
            writer.Write(canvas);
            Assert.Equal(["tree.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
            // Parse throws on cut-off or doubled JSON, so this line is itself the check that the
            // file is whole.
            JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "tree.json"))).Dispose();

            Directory.Delete(folder, recursive: true);
            // With the folder gone, both writes must return without throwing, and the second must
            // stay silent.
            writer.Write(canvas);
            writer.Write(canvas);
            Assert.Equal(1, sink.Count(LogLevel.Warning));
        }
        finally
        {
            // The test normally deletes the folder itself; it is still there only if something
            // failed earlier.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Uses the static Write that takes a stream, so the content can be checked without touching
    /// the disk.
    /// </summary>
    private string Written()
    {
        using var stream = new MemoryStream();
        UiTreeWriter.Write(canvas, stream);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
