/*
 * Checks how trigger definitions in JSON become trigger objects, and how faulty ones are reported.
 * GameTriggerCatalog.Parse takes pairs of file name and text plus the known estates, to which
 * built triggers are tied by name. Two tests feed it small inline texts with two estates. The last
 * one loads the shipped content instead, so it fails when that data, rather than the parser, loses
 * a needed trigger.
 */
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Progression;

using WinterCamp.Game.Tests.Fixtures;
namespace WinterCamp.Game.Tests.Progression;

public sealed class GameTriggerCatalogTests
{
    /// <summary>
    /// The position matters: the parsing test expects the built trigger's target to be the very
    /// object at index 1.
    /// </summary>
    private static readonly EstateSettings[] Estates = [new("FIER_TOWER_0"), new("WORK_BENCH_1")];

    [Fact]
    public void Reads_each_kind_and_a_built_trigger_watches_the_estate_settings_it_names()
    {
        // The target is written in lower case although the estate key is upper case, so the lookup
        // has to ignore case. The cheat gives no updateTime and must end up with None.
        var triggers = GameTriggerCatalog.Parse(
        [
            ("first.json", """{ "name": "FirstLaunch", "kind": "FirstLaunch", "updateTime": "EveryFrame" }"""),
            ("bench.json", """{ "name": "BENCH", "kind": "ConstructedFinished", "updateTime": "None", "target": "work_bench_1" }"""),
            ("cheat.json", """{ "name": "Cheat", "kind": "Cheat" }"""),
        ], Estates);

        Assert.Equal(["FirstLaunch", "BENCH", "Cheat"], triggers.Select(trigger => trigger.Name));
        Assert.Equal(UpdateTime.EveryFrame, Assert.IsType<FirstLaunch>(triggers[0]).UpdateTime);
        Assert.Same(Estates[1], Assert.IsType<ConstructedFinishedTrigger>(triggers[1]).Target);
        Assert.Equal(UpdateTime.None, Assert.IsType<CheatTrigger>(triggers[2]).UpdateTime);
    }

    /// <summary>
    /// Rows run from missing fields through unknown values to combinations that a kind does not
    /// allow. The update time "7" has its own row because Enum.TryParse accepts numeric text, so
    /// parsing alone would let it through. The last row is valid by itself and fails only because
    /// first.json already uses its name.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "FirstLaunch", "updateTime": "EveryFrame" }""", "the trigger has no \"name\"")]
    [InlineData("""{ "name": "T", "updateTime": "EveryFrame" }""", "T has no \"kind\"")]
    [InlineData("""{ "name": "T", "kind": "FirstLaunch" }""", "T has no \"updateTime\"")]
    [InlineData("""{ "name": "T", "kind": "Cutscene", "updateTime": "None" }""", "T has the unknown kind \"Cutscene\"")]
    [InlineData("""{ "name": "T", "kind": "FirstLaunch", "updateTime": "Hourly" }""", "T has the unknown update time \"Hourly\"")]
    [InlineData("""{ "name": "T", "kind": "FirstLaunch", "updateTime": "7" }""", "T has the unknown update time \"7\"")]
    [InlineData("""{ "name": "T", "kind": "ConstructedFinished", "updateTime": "None" }""", "T has no \"target\" estate")]
    [InlineData("""{ "name": "T", "kind": "ConstructedFinished", "updateTime": "None", "target": "SAUNA_1" }""", "T watches the unknown estate SAUNA_1")]
    [InlineData("""{ "name": "T", "kind": "FirstLaunch", "updateTime": "None", "target": "WORK_BENCH_1" }""", "T is a FirstLaunch trigger, which watches no \"target\"")]
    [InlineData("""{ "name": "T", "kind": "Cheat", "updateTime": "EveryFrame" }""", "T is a cheat, which is never ticked")]
    [InlineData("""{ "name": "T", "kind": "Cheat", "when": "now" }""", "when")]
    [InlineData("""{ "name": "FirstLaunch", "kind": "Cheat" }""", "the trigger name FirstLaunch is already used by first.json")]
    public void Faulty_triggers_fail_with_their_file_and_name(string text, string problem)
    {
        // A valid file comes first in every case, which gives the duplicate row something to
        // collide with and shows that the error names the second file, not just the first one
        // read.
        var error = Assert.Throws<ContentException>(() => GameTriggerCatalog.Parse(
            [("first.json", """{ "name": "FirstLaunch", "kind": "FirstLaunch", "updateTime": "EveryFrame" }"""), ("GameTriggers/t.json", text)],
            Estates));

        Assert.Equal("GameTriggers/t.json", error.File);
        // Contains rather than Equal leaves room for further wording around the expected part, as
        // in the row for the unknown property "when".
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void The_shipped_triggers_load_with_a_first_launch_and_a_built_trigger_for_the_camp_milestones()
    {
        var estates = EstateCatalog.Read(ContentSource.Embedded);
        var triggers = Shipped.Content().CreateTriggers(estates);

        Assert.Contains(triggers, trigger => trigger is FirstLaunch { UpdateTime: UpdateTime.EveryFrame });
        var watched = triggers.OfType<ConstructedFinishedTrigger>().Select(trigger => trigger.Target.Key).ToHashSet();
        // The tower group is taken from the estate data, so a tower level added there without a
        // built trigger fails this test.
        string[] milestones = ["FIER_TOWER_0", "WORK_BENCH_1", "BEACON_1", .. estates.Where(e => e.GetGroupName() == "FIER_TOWER").Select(e => e.Key)];
        Assert.All(milestones, key => Assert.Contains(key, watched));
        // Guards the opposite direction: no trigger may watch an estate that is missing from the
        // catalog.
        Assert.All(triggers.OfType<ConstructedFinishedTrigger>(), trigger => Assert.Contains(trigger.Target, estates));
    }
}
