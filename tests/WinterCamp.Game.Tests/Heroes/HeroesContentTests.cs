/*
 * Checks the heroes of the shipped content and the rules HeroesContent.Parse applies to a heroes
 * file. The first test reads the content as it ships; the others pass small JSON texts to Parse
 * with a file name for the errors and the list of triggers it may accept. Valid text must give
 * entries with every field converted, and wrong text must throw a ContentException that carries
 * the file name.
 */
using WinterCamp.Engine.UI;
using WinterCamp.Game.Core;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class HeroesContentTests
{
    /// <summary>
    /// Parse knows a trigger only from this list, which is why BEACON_BUILT and GATE are refused
    /// below while GATE_BUILT is accepted.
    /// </summary>
    private static readonly string[] Triggers = ["FirstLaunch", "WOOD_STORAGE_1_BUILT", "GATE_BUILT"];

    [Fact]
    public void The_camp_s_heroes_come_on_its_own_triggers_two_at_the_first_launch_each_in_its_own_colour()
    {
        var heroes = Shipped.Content().Heroes;

        Assert.True(heroes.Count >= 4);
        Assert.Equal(2, heroes.Count(hero => hero.Trigger == "FirstLaunch"));
        // As many distinct tints as heroes means that no two share a colour.
        Assert.Equal(heroes.Count, heroes.Select(hero => hero.Skin.Tint).Distinct().Count());
        Assert.All(heroes, hero =>
        {
            Assert.Equal(HeroSkin.DefaultModel, hero.Skin.ModelId);
            // Warm means here only that red is stronger than blue.
            Assert.True(hero.Skin.Tint.R > hero.Skin.Tint.B, $"{hero.Skin.Name} is not in a warm colour");
            Assert.Null(hero.StartPlace);
        });
    }

    [Fact]
    public void An_entry_is_read_with_its_skin_triggers_and_start_place()
    {
        var heroes = HeroesContent.Parse(
            """{ "heroes": [ { "name": "Ilse", "model": "hero", "colour": "#C8352E", "trigger": "FirstLaunch", "expeditionTrigger": "GATE_BUILT", "startPlace": [-8, 5.5] } ] }""",
            "heroes.json",
            Triggers);

        var hero = Assert.Single(heroes);
        Assert.Equal("Ilse", hero.Skin.Name);
        // The colour is read as pairs of hex digits in the order red, green, blue.
        Assert.Equal(new Rgba(0xC8, 0x35, 0x2E), hero.Skin.Tint);
        Assert.Equal("FirstLaunch", hero.Trigger);
        Assert.Equal("GATE_BUILT", hero.ExpeditionTrigger);
        // The two numbers are x and z on the ground, so 5.5 lands in Z and the height is 0.
        Assert.Equal(new System.Numerics.Vector3(-8f, 0f, 5.5f), hero.StartPlace);
    }

    /// <summary>
    /// Each row breaks a single rule, so the expected problem is the only one to report. The
    /// duplicate name needs two entries, which is why the parameter is a piece of the list and not
    /// one object.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Ilse", "model": "hero", "colour": "#C8352E", "trigger": "BEACON_BUILT" }""", "the hero Ilse has the unknown \"trigger\" BEACON_BUILT")]
    [InlineData("""{ "name": "Ilse", "model": "hero", "colour": "#C8352E", "trigger": "FirstLaunch", "expeditionTrigger": "GATE" }""", "the hero Ilse has the unknown \"expeditionTrigger\" GATE")]
    [InlineData("""{ "name": "Ilse", "model": "hero", "colour": "#C8352E", "trigger": "GATE_BUILT", "expeditionTrigger": "GATE_BUILT" }""", "the hero Ilse ends its expedition with the trigger that starts it, GATE_BUILT")]
    [InlineData("""{ "name": "Ilse", "model": "hero", "colour": "orange", "trigger": "FirstLaunch" }""", "the hero Ilse has the colour \"orange\", which is not #RRGGBB")]
    [InlineData("""{ "name": "Ilse", "model": "", "colour": "#C8352E", "trigger": "FirstLaunch" }""", "the hero Ilse has no \"model\"")]
    [InlineData("""{ "name": "Ilse", "model": "hero", "colour": "#C8352E", "trigger": "FirstLaunch", "startPlace": [1, 2] }""", "the hero Ilse has a \"startPlace\" but no \"expeditionTrigger\" to bring it in from there")]
    [InlineData("""{ "name": "Ilse", "model": "hero", "colour": "#C8352E", "trigger": "FirstLaunch", "expeditionTrigger": "GATE_BUILT", "startPlace": [1] }""", "the hero Ilse has a \"startPlace\" that is not [x, z] within 1000 m of the campfire")]
    [InlineData("""{ "name": "Ilse", "model": "hero", "colour": "#C8352E", "trigger": "FirstLaunch" }, { "name": "Ilse", "model": "hero", "colour": "#E8743B", "trigger": "FirstLaunch" }""", "the hero name Ilse is used twice")]
    public void A_wrong_entry_fails_with_the_file_and_the_hero_s_name(string entries, string problem)
    {
        // With two dollar signs, single braces stay plain JSON and only the double ones insert the
        // entries.
        var error = Assert.Throws<ContentException>(() => HeroesContent.Parse($$"""{ "heroes": [ {{entries}} ] }""", "heroes.json", Triggers));

        Assert.Equal("heroes.json", error.File);
        // The whole message is compared, so rewording it in the parser means changing the rows
        // too.
        Assert.Equal(problem, error.Problem);
    }

    /// <summary>
    /// In turn: an empty list, an entry without its model, and an entry with the unknown field
    /// speed, which must be refused rather than ignored.
    /// </summary>
    [Theory]
    [InlineData("""{ "heroes": [] }""")]
    [InlineData("""{ "heroes": [ { "name": "Ilse", "colour": "#C8352E", "trigger": "FirstLaunch" } ] }""")]
    [InlineData("""{ "heroes": [ { "name": "Ilse", "model": "hero", "colour": "#C8352E", "trigger": "FirstLaunch", "speed": 3 } ] }""")]
    public void A_file_without_heroes_or_with_a_missing_or_unknown_field_fails_with_the_file(string text)
    {
        var error = Assert.Throws<ContentException>(() => HeroesContent.Parse(text, "heroes.json", Triggers));

        // Only the file name is checked here; the wording of these problems is left open.
        Assert.Equal("heroes.json", error.File);
    }
}
