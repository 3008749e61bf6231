/*
 * Checks how tutorial JSON is turned into typed step data and how bad steps are refused. Parse
 * gets the text, a file name for its error messages, and the known estate and upgrade names that
 * targets are checked against. The first test covers the four kinds in order, the second runs one
 * broken fragment at a time.
 */
using WinterCamp.Game.Core;
using WinterCamp.Game.Tutorial;

namespace WinterCamp.Game.Tests.Tutorial;

public sealed class TutorialsContentTests
{
    /// <summary>
    /// The known names handed to Parse. SAUNA_1 and Sharp teeth are in neither list, which is what
    /// makes those cases fail below.
    /// </summary>
    private static readonly string[] Estates = ["FIER_TOWER_0"];
    private static readonly string[] Upgrades = ["Wood mining speed"];

    [Fact]
    public void Each_kind_of_step_is_read_in_order_with_its_target()
    {
        var list = TutorialsContent.Parse(
            """
            { "steps": [
              { "name": "A", "kind": "build", "target": "FIER_TOWER_0", "label": "Build the {0}" },
              { "name": "B", "kind": "speedUp", "label": "Go fast" },
              { "name": "C", "kind": "hero", "label": "Call" },
              { "name": "D", "kind": "upgrade", "target": "Wood mining speed", "label": "Upgrade" }
            ] }
            """,
            "tutorials.json",
            Estates,
            Upgrades);

        // The steps are compared with newly built ones, so the data types must compare by value.
        // The speedUp and hero kinds carry no target.
        Assert.Equal(
            [new BuilderStepData("A", "FIER_TOWER_0", "Build the {0}"), new SpeedBoosterStepData("B", "Go fast"), new HeroBoosterStepData("C", "Call"), new UpgradeHeroStepData("D", "Wood mining speed", "Upgrade")],
            list.Steps);
    }

    /// <summary>
    /// A missing target is reported as an empty name, as the third case shows. The last case holds
    /// two steps, since a repeated name needs a pair.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"A\", \"kind\": \"dance\", \"label\": \"x\" }", "\"dance\"")]
    [InlineData("{ \"name\": \"A\", \"kind\": \"build\", \"target\": \"SAUNA_1\", \"label\": \"x\" }", "SAUNA_1")]
    [InlineData("{ \"name\": \"A\", \"kind\": \"build\", \"label\": \"x\" }", "the estate \"\"")]
    [InlineData("{ \"name\": \"A\", \"kind\": \"upgrade\", \"target\": \"Sharp teeth\", \"label\": \"x\" }", "Sharp teeth")]
    [InlineData("{ \"name\": \"A\", \"kind\": \"hero\", \"label\": \"x\" }, { \"name\": \"A\", \"kind\": \"hero\", \"label\": \"y\" }", "used twice")]
    public void A_wrong_step_fails_naming_the_file_and_the_step(string steps, string named)
    {
        // The doubled braces come out as single ones, so the fragment lands inside the steps array
        // of a whole document.
        var failure = Assert.Throws<ContentException>(() => TutorialsContent.Parse($"{{ \"steps\": [{steps}] }}", "tutorials.json", Estates, Upgrades));

        Assert.Contains("tutorials.json", failure.Message, StringComparison.Ordinal);
        Assert.Contains(named, failure.Message, StringComparison.Ordinal);
    }
}
