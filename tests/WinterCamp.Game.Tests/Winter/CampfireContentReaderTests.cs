/*
 * Tests the reader of the campfire content on two kinds of input. The embedded content is checked
 * against the estate catalog, so that levels and heat areas name real estates. A small fixture
 * text from WinterWorld is parsed as it is for the defaults, and with one spot altered to check
 * that each mistake is refused with a ContentException naming the file and the problem.
 */
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Winter;

public sealed class CampfireContentReaderTests
{
    /// <summary>
    /// Parse gets its text as an argument; this path is handed along so that the error can name it.
    /// </summary>
    private const string File = "content/campfire.json";

    [Fact]
    public void The_shipped_campfire_levels_are_the_whole_fire_tower_group_in_order_and_grow_warmer()
    {
        var content = CampfireContentReader.Read(ContentSource.Embedded);
        var estates = EstateCatalog.Read(ContentSource.Embedded);

        var group = estates.Where(estate => estate.GetGroupName() == "FIER_TOWER").OrderBy(estate => estate.LevelNumber).Select(estate => estate.Key);
        // Compares the two key sequences in order, so a tower level that is missing, extra or out
        // of place in the campfire file fails.
        Assert.Equal(group, content.Settings.Levels.Select(level => level.Estate));
        // Starts at 1 because each level is compared with the one before it.
        for (var i = 1; i < content.Settings.Count; i++)
        {
            Assert.True(content.Settings[i].Temperature > content.Settings[i - 1].Temperature, $"level {i} should be warmer than level {i - 1}");
        }

        Assert.True(content.Settings.Temperature < content.Settings[0].Temperature);
        // Sizes are compared after the curve has turned ring scales into collider radii, since the
        // radius is what has to be smaller.
        var offRadius = content.Settings.ColliderSizeCurve.Evaluate(content.Settings.OffAutumnRadius);
        Assert.True(offRadius < content.Settings.ColliderSizeCurve.Evaluate(content.Settings[0].AutumnRaidus), "a fire put out must be smaller than the first fire");
    }

    [Fact]
    public void Every_shipped_heat_area_belongs_to_a_building_estate()
    {
        var content = CampfireContentReader.Read(ContentSource.Embedded);
        // An estate with an empty model name is not counted as a building, so a heat area on one
        // would fail.
        var buildings = EstateCatalog.Read(ContentSource.Embedded).Where(estate => estate.Model.Length > 0).Select(estate => estate.Key).ToHashSet();

        // Assert.All passes on an empty collection, so this keeps the next check from passing with
        // nothing to look at.
        Assert.NotEmpty(content.HeatAreas);
        Assert.All(content.HeatAreas.Keys, key => Assert.Contains(key, buildings));
    }

    [Fact]
    public void Fields_left_out_take_the_campfires_defaults_and_level_times_override_only_when_given()
    {
        var content = CampfireContentReader.Parse(WinterWorld.CampfireFile, File);

        Assert.Equal((-100f, 1f, 1f, 3f, 5f, 3f), (content.Settings.Temperature, content.Settings.SummerRadius, content.Settings.AutumnRadius, content.Settings.ColliderRadius, content.Settings.SummerAnimationTime, content.Settings.AutumnAnimationTime));
        // Only the third level gives its own times, 1 and 2, and so only it sets the override
        // flag.
        Assert.Equal([false, false, true], content.Settings.Levels.Select(level => level.OverrideAnimationTime));
        Assert.Equal((1f, 2f), (content.Settings[2].SummerTime, content.Settings[2].AutumnTime));
        // The curve runs straight from (0, 0) to (10, 9), so a ring scale of 8 gives 8 x 9 / 10 =
        // 7.2.
        Assert.Equal(7.2f, content.Settings.ColliderSizeCurve.Evaluate(8), 1e-4f);
    }

    /// <summary>
    /// Each row holds the text to find, its replacement and part of the expected problem. A row
    /// breaks one rule: changing the first level's autumn radius from 4 to 1.5, for example, puts
    /// it below that level's summer radius of 2. The expected texts are matched by case, so
    /// rewording a message in the reader means changing its row here.
    /// </summary>
    [Theory]
    [InlineData("\"levels\": [", "\"levels\": [ ], \"unused\": [", "unused")]
    [InlineData("\"autumnRadius\": 4,", "\"autumnRadius\": 1.5,", "FIER_TOWER_0 has its summer ring (2) larger than its autumn ring (1.5)")]
    [InlineData("\"autumnRadius\": 8,", "\"autumnRadius\": 5,", "FIER_TOWER_2 shrinks the heat area of the level before it")]
    [InlineData("\"FIER_TOWER_1\"", "\"HEATER_1\"", "HEATER_1 is not of the estate group FIER_TOWER; every campfire level is")]
    [InlineData("\"FIER_TOWER_1\"", "\"FIER_TOWER_0\"", "FIER_TOWER_0 is a campfire level twice")]
    [InlineData("\"FIER_TOWER_1\"", "\"FIER_TOWER\"", "\"FIER_TOWER\" is not an estate key with a level number")]
    [InlineData(", \"autumnTime\": 2", "", "FIER_TOWER_2 overrides its animation times with both summerTime and autumnTime or with neither")]
    [InlineData("[[0, 0], [10, 9]]", "[[5, 0], [1, 9]]", "the campfire's colliderCurve has keys that do not go up in ring scale")]
    [InlineData("[[0, 0], [10, 9]]", "[]", "the campfire's colliderCurve needs one or more keys of [ring scale, radius] with radius 0 or more")]
    [InlineData("\"summerTime\": 2", "\"summerTime\": -2", "the heat area of HEATER_1's summerTime is -2; it must be 0 or more")]
    [InlineData("\"offAutumnRadius\": 1.5", "\"offAutumnRadius\": 0.2", "the turned-off campfire has its summer ring (0.5) larger than its autumn ring (0.2)")]
    public void A_broken_campfire_file_fails_with_the_file_and_the_problem(string find, string replace, string problem)
    {
        // Guards the row itself: if the fixture changes and the text is gone, the test stops here
        // with a clear reason instead of failing on the index -1 in ReplaceFirst.
        Assert.Contains(find, WinterWorld.CampfireFile, StringComparison.Ordinal);
        var text = ReplaceFirst(WinterWorld.CampfireFile, find, replace);

        var error = Assert.Throws<ContentException>(() => CampfireContentReader.Parse(text, File));

        Assert.Equal(File, error.File);
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_heat_area_listed_twice_and_a_campfire_without_levels_are_refused()
    {
        // Puts a complete, valid entry for HEATER_1 in front of the fixture's own one, so that the
        // repeated key is the only thing wrong.
        var twice = WinterWorld.CampfireFile.Replace("\"heatAreas\": [", "\"heatAreas\": [ { \"estate\": \"HEATER_1\", \"summer\": 1, \"autumn\": 2, \"radius\": 2, \"summerTime\": 1, \"autumnTime\": 1, \"colliderCurve\": [[0, 0]] },", StringComparison.Ordinal);
        var empty = "{ \"campfire\": { \"colliderCurve\": [[0, 0]], \"levels\": [] }, \"heatAreas\": [] }";

        Assert.Equal("the heat area of HEATER_1 is listed twice", Assert.Throws<ContentException>(() => CampfireContentReader.Parse(twice, File)).Problem);
        Assert.Equal("the campfire has no levels", Assert.Throws<ContentException>(() => CampfireContentReader.Parse(empty, File)).Problem);
    }

    /// <summary>
    /// Replaces one occurrence, where string.Replace would change them all and could break more
    /// than the row intends. The text must contain the searched part, because IndexOf otherwise
    /// gives -1 and the slice throws.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        var at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }
}
