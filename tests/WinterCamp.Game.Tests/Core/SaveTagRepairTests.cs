/*
 * Starts a camp from a save whose bought flag has a wrong type tag and follows the flag through a
 * quit and a second start. The first world must accept the value with a warning, the file is then
 * read as plain JSON, and a second world must load it in silence.
 */
using System.Text.Json.Nodes;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Core;

public sealed class SaveTagRepairTests : IDisposable
{
    private readonly PreparedSave save = new();

    [Fact]
    public void A_bought_flag_under_a_damaged_tag_is_taken_with_one_warning_and_written_right_at_the_next_save()
    {
        // The value is a proper boolean; only the tag is wrong.
        save.With("AXE_1", "INT", "true").WriteSave();

        using (var world = new TestWorld(save.Dir).StepUntilRunning())
        {
            Assert.True(world.Resolve<IEstateFactory>().Get("AXE_1").IsBought);
            // One warning must name both the key and the tag found, so a player's log shows which
            // entry was repaired.
            var warning = Assert.Single(world.Log.At(LogLevel.Warning));
            Assert.Contains("\"AXE_1\"", warning);
            Assert.Contains("INT", warning);
            Assert.Empty(world.Log.At(LogLevel.Error));
            world.Game.Lifetime.OnApplicationQuit();
        }

        // Parsed without the game's loader, which accepts a wrong tag and would hide one still in
        // the file.
        var written = JsonNode.Parse(File.ReadAllText(save.SavePath))!["AXE_1"]!;
        Assert.Equal("bool", (string?)written["type"]);
        Assert.True((bool)written["value"]!);
        using var next = new TestWorld(save.Dir).StepUntilRunning();
        Assert.True(next.Resolve<IEstateFactory>().Get("AXE_1").IsBought);
        Assert.Empty(next.Log.At(LogLevel.Warning));
        Assert.Empty(next.Log.At(LogLevel.Error));
    }

    public void Dispose() => save.Dispose();
}
