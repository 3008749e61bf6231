/*
 * Guards against content using characters the font lacks. It gathers the names and descriptions of
 * the embedded estates and hero upgrades, adds the degree sign, and looks each character up in
 * FontCodepoints.
 */
using WinterCamp.Desktop.Interface;
using WinterCamp.Desktop.Rendering;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;

namespace WinterCamp.Desktop.Tests.Interface;

public sealed class FontCodepointsTests
{
    [Fact]
    public void Every_character_of_the_camps_names_and_descriptions_and_the_degree_sign_is_in_the_font()
    {
        var content = GameContentLoader.Load(ContentSource.Embedded, ModelCatalog.Ids.ToHashSet(StringComparer.Ordinal));
        var texts = content.Estates.SelectMany(estate => new[] { estate.Name, estate.Description })
            .Concat(content.HeroUpgrades.SelectMany(upgrade => new[] { upgrade.Name, upgrade.Description }))
            .Append("°");
        var glyphs = FontCodepoints.All().ToHashSet();

        // Runes are compared rather than chars, so a character stored as a surrogate pair counts
        // as one code point.
        var missing = texts.SelectMany(text => text.EnumerateRunes()).Where(rune => !glyphs.Contains(rune.Value)).Distinct().ToList();

        Assert.True(missing.Count == 0, "not in the font: " + string.Join(" ", missing.Select(rune => $"U+{rune.Value:X4}")));
    }
}
