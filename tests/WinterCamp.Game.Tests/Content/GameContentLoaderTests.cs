/*
 * Exercises the content loader against the content built into the game and against an editable
 * in-memory copy. A camp start must read the shipped files one time apiece, which the copy proves
 * by counting reads per file name. The other tests call the loader directly with the set of
 * drawable model names, first on unchanged content and then with one name misspelled. A
 * misspelling must stop the load with a ContentException that tells the maintainer which file and
 * entry to mend.
 */
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Content;

public sealed class GameContentLoaderTests
{
    private static readonly string[] Drawable =
        ["campfire", "storage.wood", "storage.food", "storage.stone", "storage.iron", "workbench", "heater", "beacon",
         "tree", "rock", "iron", "bush.food", "logs.heap", "hero", "zombie"];

    [Fact]
    public void A_start_reads_every_authored_file_once()
    {
        var content = new MemoryContent();
        using var world = new TestWorld(content: content);

        // The extra 60 frames catch a file read again after the camp is up, not just during
        // loading.
        world.StepUntilRunning().StepFrames(60);

        Assert.Equal(MemoryContent.ShippedFiles.Keys.Order(StringComparer.Ordinal), content.Reads.Keys.Order(StringComparer.Ordinal));
        Assert.All(content.Reads, read => Assert.Equal(1, read.Value));
    }

    [Fact]
    public void The_shipped_content_names_only_models_the_camp_can_draw()
    {
        var loaded = GameContentLoader.Load(ContentSource.Embedded, Drawable.ToHashSet());

        Assert.NotEmpty(loaded.Estates);
    }

    [Theory]
    [InlineData("estates.json", "\"model\": \"workbench\"", "\"model\": \"workbnech\"", "the estate WORK_BENCH_1")]
    [InlineData("camp.json", "\"model\": \"workbench\"", "\"model\": \"workbnech\"", "shows the model \"workbnech\"")]
    [InlineData("heroes.json", "\"model\": \"hero\"", "\"model\": \"heroo\"", "the hero")]
    [InlineData("zombies.json", "\"model\": \"zombie\"", "\"model\": \"zombei\"", "the zombie skin Rags")]
    public void A_model_the_camp_cannot_draw_fails_the_load_naming_the_file_and_the_model(string file, string from, string to, string named)
    {
        var content = new MemoryContent();
        // Confirms the text to break is still there. Otherwise IndexOf in ReplaceFirst would give
        // -1 and the slice would throw an unrelated range error.
        Assert.Contains(from, content[file]);
        content[file] = ReplaceFirst(content[file], from, to);

        var error = Assert.Throws<ContentException>(() => GameContentLoader.Load(content, Drawable.ToHashSet()));

        Assert.Contains("memory/" + file, error.Message);
        Assert.Contains(named, error.Message);
        Assert.Contains("which the game cannot draw", error.Message);
    }

    private static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }
}
