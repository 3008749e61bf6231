/*
 * Checks how SpotSettingsReader turns the spots JSON into settings per kind, and which entries it
 * refuses. One test reads the shipped content; the others build a small file from the JSON
 * fragments below, swap or leave out one entry where needed, and pass the text to Parse with a
 * fixed set of unlock groups. A refused file shows up as a ContentException, whose File and
 * Problem the tests read.
 */
using WinterCamp.Game.Core;
using WinterCamp.Game.Spots;

using WinterCamp.Game.Tests.Fixtures;
namespace WinterCamp.Game.Tests.Spots;

public sealed class SpotSettingsReaderTests
{
    private const string Tree = "\"tree\": { \"restoreTime\": 90, \"timeMultiplier\": 1, \"unlockGroup\": \"AXE\", \"standRadius\": 1 }";
    /// <summary>
    /// Names no unlock group, so the defaults test can see what an absent one becomes.
    /// </summary>
    private const string Rock = "\"rock\": { \"restoreTime\": 90, \"timeMultiplier\": 1, \"standRadius\": 1 }";
    private const string Iron = "\"iron\": { \"restoreTime\": 90, \"timeMultiplier\": 1, \"standRadius\": 1 }";
    private const string Bush = "\"bush\": { \"restoreTime\": 60, \"timeMultiplier\": 1, \"standRadius\": 1, \"apples\": 5 }";
    /// <summary>
    /// A restore time of 0 and a multiplier as small as 0.01 are valid here, which marks the edge
    /// against the -5 and 0 refused below.
    /// </summary>
    private const string Logs = "\"logs\": { \"restoreTime\": 0, \"timeMultiplier\": 0.01, \"standRadius\": 1, \"logs\": 3 }";

    private static readonly IReadOnlySet<string> Groups = new HashSet<string> { "AXE", "PICKAXE" };

    [Fact]
    public void The_shipped_spots_file_gives_every_kind_of_the_camp()
    {
        var settings = Shipped.Content().Spots;

        // Sorting both sides leaves the file's order free, while a missing, extra or doubled kind
        // still fails.
        Assert.Equal(SpotSettingsReader.KnownKinds.Order(), settings.Kinds.Select(kind => kind.Kind).Order());
        Assert.Equal("AXE", settings["tree"].UnlockGroup);
        Assert.Equal("PICKAXE", settings["rock"].UnlockGroup);
        Assert.Equal(0, settings["logs"].RestoreTime);
        Assert.True(settings["bush"].Apples > 0);
    }

    [Fact]
    public void A_kind_is_read_with_its_defaults()
    {
        var settings = SpotSettingsReader.Parse(File(Tree, Rock, Iron, Bush, Logs), "spots.json", Groups);

        // The whole value is compared, so an omitted unlock group must read as an empty string and
        // an omitted apples or logs count as 0.
        Assert.Equal(new SpotKindSettings("rock", 90, 1f, "", 0, 1f, 0, 0), settings["rock"]);
        Assert.Equal(new SpotKindSettings("logs", 0, 0.01f, "", 0, 1f, 0, 3), settings["logs"]);
    }

    /// <summary>
    /// Just the rock entry varies among valid neighbours, so the problem must come from it. In the
    /// stump case rock is missing as well, yet the unknown kind has to be the one named.
    /// </summary>
    [Theory]
    [InlineData("\"stump\": { \"restoreTime\": 1, \"timeMultiplier\": 1, \"standRadius\": 1 }", "stump")]
    [InlineData("\"rock\": { \"restoreTime\": -5, \"timeMultiplier\": 1, \"standRadius\": 1 }", "rock spots come back after -5")]
    [InlineData("\"rock\": { \"restoreTime\": 5, \"timeMultiplier\": 0, \"standRadius\": 1 }", "rock spots have the time multiplier 0")]
    [InlineData("\"rock\": { \"restoreTime\": 5, \"timeMultiplier\": 1, \"standRadius\": 0 }", "rock spots have the stand radius 0")]
    [InlineData("\"rock\": { \"restoreTime\": 5, \"timeMultiplier\": 1, \"standRadius\": 1, \"unlockGroup\": \"HAMMER\" }", "group HAMMER")]
    [InlineData("\"rock\": { \"restoreTime\": 5, \"timeMultiplier\": 1, \"standRadius\": 1, \"apples\": 3 }", "rock spots have \"apples\"")]
    [InlineData("\"rock\": { \"restoreTime\": 5, \"timeMultiplier\": 1, \"standRadius\": 1, \"colour\": 3 }", "colour")]
    [InlineData("\"rock\": { \"timeMultiplier\": 1, \"standRadius\": 1 }", "restoreTime")]
    public void A_faulty_entry_fails_naming_the_file_and_the_entry(string rock, string expected)
    {
        var error = Assert.Throws<ContentException>(() => SpotSettingsReader.Parse(File(Tree, rock, Iron, Bush, Logs), "content/spots.json", Groups));

        Assert.Equal("content/spots.json", error.File);
        Assert.Contains(expected, error.Problem);
    }

    /// <summary>
    /// An absent count and a count of 0 must fail with the same message.
    /// </summary>
    [Theory]
    [InlineData("\"bush\": { \"restoreTime\": 60, \"timeMultiplier\": 1, \"standRadius\": 1 }", "bush spots need \"apples\"")]
    [InlineData("\"bush\": { \"restoreTime\": 60, \"timeMultiplier\": 1, \"standRadius\": 1, \"apples\": 0 }", "bush spots need \"apples\"")]
    public void A_bush_needs_apples(string bush, string expected)
    {
        var error = Assert.Throws<ContentException>(() => SpotSettingsReader.Parse(File(Tree, Rock, Iron, bush, Logs), "spots.json", Groups));

        Assert.Contains(expected, error.Problem);
    }

    [Fact]
    public void A_kind_of_the_camp_without_an_entry_fails()
    {
        var error = Assert.Throws<ContentException>(() => SpotSettingsReader.Parse(File(Tree, Rock, Bush, Logs), "spots.json", Groups));

        Assert.Contains("iron", error.Problem);
    }

    /// <summary>
    /// Doubled braces are literal braces in an interpolated string. Each entry brings its own
    /// quoted key, so File(Tree) yields a "spots" object with the single member "tree".
    /// </summary>
    private static string File(params string[] entries) => $"{{ \"spots\": {{ {string.Join(", ", entries)} }} }}";
}
