/*
 * Feeds small JSON texts to the estate catalog and checks the settings or the error that comes
 * out, then reads the embedded content and checks rules over the whole camp. Parsing turns
 * condition keys into references to other settings, so the estates form a graph that must lead
 * back to the first campfire. Faults surface as a ContentException with the file name and a
 * problem text that names the estate where there is a key to name. The tests on embedded content
 * depend on the shipped data as well as on the parser.
 */
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Estates;

public sealed class EstateCatalogTests
{
    /// <summary>
    /// The smallest valid first estate: it has no conditions and leaves out time and order, so it
    /// also serves to check their defaults.
    /// </summary>
    private const string Fire = """{ "key": "FIER_TOWER_0", "name": "Campfire", "description": "d", "items": { "Wood": 5 }, "exp": 1 }""";

    [Fact]
    public void Reads_every_field_and_resolves_conditions_to_the_same_settings()
    {
        // The key is written in lower case here and expected in upper case below, so keys are
        // normalized while reading.
        var estates = EstateCatalog.Parse(File(Fire, """
            { "key": "work_bench_1", "conditions": ["FIER_TOWER_0"], "name": "Workbench", "description": "Makes tools",
              "items": { "Wood": 15, "Rocks": 2 }, "exp": 10, "time": 12, "order": 3, "separateGroups": true, "playerLevel": 2,
              "model": "workbench", "icon": "bench" }
            """), "estates.json");

        var bench = estates[1];
        Assert.Equal("WORK_BENCH_1", bench.Key);
        // Same instance, not merely equal: settings compare equal by key alone, so an equality
        // check would also accept a separate copy.
        Assert.Same(estates[0], Assert.Single(bench.Conditions));
        Assert.Equal(("Workbench", "Makes tools", 10f, 12f, 3), (bench.Name, bench.Description, bench.Exp, bench.Time, bench.Order));
        Assert.Equal(new Dictionary<ItemType, int> { [ItemType.Wood] = 15, [ItemType.Rocks] = 2 }, bench.Items);
        Assert.True(bench.SeparateGroups);
        Assert.Equal((2, "workbench", "bench"), (bench.PlayerLevel, bench.Model, bench.Icon));
        // The campfire's text sets neither value, so these are the defaults of 10 for time and 999
        // for order.
        Assert.Equal((10f, 999), (estates[0].Time, estates[0].Order));
    }

    /// <summary>
    /// Each row is placed after a valid campfire, so the fault lies in the added text. The
    /// lower-case fier_tower_0 collides with the campfire once upper-cased. A loop such as A_1 and
    /// B_1 needing each other is refused, and so is A_1 needing both the campfire and an
    /// unconditioned B_1: one good path is not enough. STORE_2 shows that a group with a model on
    /// one level needs it on the others, and the unknown field cost is refused instead of ignored.
    /// </summary>
    [Theory]
    [InlineData("""{ "key": "AXE_1", "conditions": ["SAW_1"], "name": "n", "description": "d", "items": {}, "exp": 1 }""", "AXE_1 has the unknown condition SAW_1")]
    [InlineData("""{ "key": "fier_tower_0", "name": "n", "description": "d", "items": {}, "exp": 1 }""", "FIER_TOWER_0 is listed twice")]
    [InlineData("""{ "key": "BEACON", "conditions": ["FIER_TOWER_0"], "name": "n", "description": "d", "items": {}, "exp": 1 }""", "BEACON has no level number")]
    [InlineData("""{ "conditions": ["FIER_TOWER_0"], "name": "n", "description": "d", "items": {}, "exp": 1 }""", "estate number 2 has no key")]
    [InlineData("""{ "key": "AXE_1", "conditions": ["FIER_TOWER_0"], "description": "d", "items": {}, "exp": 1 }""", "AXE_1 has no \"name\"")]
    [InlineData("""{ "key": "AXE_1", "conditions": ["FIER_TOWER_0"], "name": "n", "description": "d", "exp": 1 }""", "AXE_1 has no \"items\"")]
    [InlineData("""{ "key": "AXE_1", "conditions": ["FIER_TOWER_0"], "name": "n", "description": "d", "items": {} }""", "AXE_1 has no \"exp\"")]
    [InlineData("""{ "key": "AXE_1", "conditions": ["FIER_TOWER_0"], "name": "n", "description": "d", "items": { "Gold": 1 }, "exp": 1 }""", "AXE_1 costs the unknown item type Gold")]
    [InlineData("""{ "key": "AXE_1", "conditions": ["FIER_TOWER_0"], "name": "n", "description": "d", "items": { "Wood": -1 }, "exp": 1 }""", "AXE_1 costs -1 Wood")]
    [InlineData("""{ "key": "AXE_1", "conditions": ["FIER_TOWER_0"], "name": "n", "description": "d", "items": { "Wood": 2000000 }, "exp": 1 }""", "AXE_1 costs 2000000 Wood, more than 1000000")]
    [InlineData("""{ "key": "AXE_1", "conditions": [null], "name": "n", "description": "d", "items": {}, "exp": 1 }""", "AXE_1 has an empty condition")]
    [InlineData("""{ "key": "AXE_1", "conditions": ["FIER_TOWER_0"], "name": "n", "description": "d", "items": {}, "exp": -4 }""", "AXE_1 has the exp -4, which is not from 0 to 1000000")]
    [InlineData("""{ "key": "AXE_1", "conditions": ["FIER_TOWER_0"], "name": "n", "description": "d", "items": {}, "exp": 1, "time": 1e30 }""", "AXE_1 has the time 1E+30, which is not from 0 to 1000000")]
    [InlineData("""{ "key": "AXE_1", "conditions": ["AXE_1"], "name": "n", "description": "d", "items": {}, "exp": 1 }""", "conditions of AXE_1 do not all lead back")]
    [InlineData("""{ "key": "AXE_1", "name": "n", "description": "d", "items": {}, "exp": 1 }""", "conditions of AXE_1 do not all lead back to FIER_TOWER_0")]
    [InlineData("""{ "key": "A_1", "conditions": ["B_1"], "name": "n", "description": "d", "items": {}, "exp": 1 }, { "key": "B_1", "conditions": ["A_1"], "name": "n", "description": "d", "items": {}, "exp": 1 }""", "conditions of A_1 do not all lead back")]
    [InlineData("""{ "key": "A_1", "conditions": ["FIER_TOWER_0", "B_1"], "name": "n", "description": "d", "items": {}, "exp": 1 }, { "key": "B_1", "name": "n", "description": "d", "items": {}, "exp": 1 }""", "conditions of A_1 do not all lead back")]
    [InlineData("""{ "key": "STORE_1", "conditions": ["FIER_TOWER_0"], "name": "n", "description": "d", "items": {}, "exp": 1, "model": "store" }, { "key": "STORE_2", "conditions": ["FIER_TOWER_0"], "name": "n", "description": "d", "items": {}, "exp": 1 }""", "STORE_2 has no \"model\" while other levels of STORE have one")]
    [InlineData("""{ "key": "AXE_1", "conditions": ["FIER_TOWER_0"], "name": "n", "description": "d", "items": {}, "exp": 1, "cost": 3 }""", "cost")]
    public void Faulty_estates_fail_with_the_file_and_the_estate(string second, string problem)
    {
        // The file name is just a label for the error; the text parsed is the first argument.
        var error = Assert.Throws<ContentException>(() => EstateCatalog.Parse(File(Fire, second), "content/estates.json"));

        Assert.Equal("content/estates.json", error.File);
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void The_first_campfire_must_be_there_and_need_nothing()
    {
        // Renaming the sole estate leaves a catalog that is otherwise well formed but lacks the
        // required key.
        var missing = Assert.Throws<ContentException>(() => EstateCatalog.Parse(File(Fire.Replace("FIER_TOWER_0", "FIER_TOWER_1"), null), "e.json"));
        // The quotes are part of the search text, so the conditions are inserted before the name
        // field. The campfire then needs itself.
        var conditioned = Assert.Throws<ContentException>(() => EstateCatalog.Parse(File(Fire.Replace("\"name\"", "\"conditions\": [\"FIER_TOWER_0\"], \"name\""), null), "e.json"));

        Assert.Contains("FIER_TOWER_0 is missing", missing.Problem);
        Assert.Contains("FIER_TOWER_0 cannot have conditions", conditioned.Problem);
    }

    [Fact]
    public void The_shipped_estates_load_and_every_condition_chain_reaches_the_first_campfire()
    {
        var estates = EstateCatalog.Read(ContentSource.Embedded);

        Assert.Equal(EstateCatalog.FirstEstate, estates[0].Key);
        foreach (var estate in estates.Skip(1))
        {
            Assert.NotEmpty(estate.Conditions);
            // Walks the conditions breadth first from the estate's direct ones, collecting the
            // keys met on the way.
            var reached = new HashSet<string>();
            var frontier = new Queue<EstateSettings>(estate.Conditions);
            while (frontier.TryDequeue(out var condition))
            {
                // Add returns false for a key already met, so shared conditions are expanded once
                // and the walk ends even if the data held a cycle.
                if (reached.Add(condition.Key))
                {
                    condition.Conditions.ToList().ForEach(frontier.Enqueue);
                }
            }

            Assert.Contains(EstateCatalog.FirstEstate, reached);
            // The estate itself was not put in the set at the start, so finding its key here would
            // mean that its conditions lead round to it.
            Assert.DoesNotContain(estate.Key, reached);
        }
    }

    /// <summary>
    /// Presence alone does not pass: the estate also needs a name and at least one item in its
    /// cost.
    /// </summary>
    [Theory]
    [InlineData("AXE_1")]
    [InlineData("PICKAXE_1")]
    [InlineData("WORK_BENCH_1")]
    [InlineData("FLAMETHROWER_1")]
    [InlineData("BEACON_1")]
    [InlineData("HEATER_1")]
    public void The_shipped_camp_has_the_estates_other_systems_ask_for(string key)
    {
        var estates = EstateCatalog.Read(ContentSource.Embedded);

        Assert.Contains(estates, estate => estate.Key == key && estate.Name.Length > 0 && estate.Items.Count > 0);
    }

    [Fact]
    public void Every_fire_tower_level_opens_estates_of_the_next_tier()
    {
        var estates = EstateCatalog.Read(ContentSource.Embedded);
        // Selected by group name rather than by key, so a new tower level in the content is
        // covered without changing the test.
        var towers = estates.Where(estate => estate.GetGroupName() == "FIER_TOWER").ToArray();

        Assert.True(towers.Length >= 4);
        // The other estate must name this tower as a direct condition, and a later tower level
        // does not count. This holds for the highest tower too, so adding one to the content also
        // means adding something that it opens.
        Assert.All(towers, tower => Assert.Contains(estates, estate => estate.Conditions.Contains(tower) && estate.GetGroupName() != "FIER_TOWER"));
    }

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and doubled braces insert a value. A
    /// null second leaves a list of one; a second may also hold two objects with a comma between
    /// them, as some rows do.
    /// </summary>
    private static string File(string first, string? second) =>
        $$"""{ "estates": [ {{first}}{{(second is null ? "" : ", " + second)}} ] }""";
}
