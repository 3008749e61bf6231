/*
 * Checks CampLayoutReader in two ways. Read takes the embedded camp, whose distances and counts
 * are compared with what the game expects of it. Parse takes small texts made by Layout, each with
 * one fault, and must answer with a ContentException that carries the given file name and
 * describes the fault.
 */
using System.Numerics;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Content;

public sealed class CampLayoutReaderTests
{
    private const string File = "content/camp.json";

    [Fact]
    public void The_shipped_camp_has_its_buildings_near_the_fire_and_its_spots_spread_apart()
    {
        var layout = CampLayoutReader.Read(ContentSource.Embedded);

        Assert.Equal(Vector3.Zero, layout.Campfire);
        Assert.All(layout.Buildings, b => Assert.InRange(b.Position.Length(), 3f, 15f));
        Assert.Equal(42, layout.Spots.Count(s => s.Kind == "tree"));
        Assert.Contains(layout.Spots, s => s.Kind == "logs" && s.Position.Length() < 5f);
        // Logs are left out because they lie by the fire and are not held to the 2.2 spacing.
        var scattered = layout.Spots.Where(s => s.Kind != "logs").ToList();
        for (var i = 0; i < scattered.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no spot with itself.
            for (var j = i + 1; j < scattered.Count; j++)
            {
                Assert.True(Vector3.Distance(scattered[i].Position, scattered[j].Position) >= 2.2f, $"{scattered[i].Name} and {scattered[j].Name} overlap");
            }
        }

        var nearestIron = layout.Spots.Where(s => s.Kind == "iron").Min(s => s.Position.Length());
        var farthestTree = layout.Spots.Where(s => s.Kind == "tree").Max(s => s.Position.Length());
        Assert.True(nearestIron > farthestTree, "iron lies beyond the trees");
    }

    [Fact]
    public void A_scatter_gives_the_same_camp_every_time()
    {
        var first = CampLayoutReader.Read(ContentSource.Embedded);
        var second = CampLayoutReader.Read(ContentSource.Embedded);

        // Compares the spots in order and by value, so a scatter must give the same positions in
        // the same sequence from its seed.
        Assert.Equal(first.Spots, second.Spots);
    }

    /// <summary>
    /// Each case swaps one section for a faulty one. The Crowd scatter, for example, asks for 50
    /// trees 3 apart within radius 2, where no more than 3 have room. Very large numbers must be
    /// refused by a limit before anything is placed.
    /// </summary>
    [Theory]
    [InlineData("\"spots\": [{ \"name\": \"Oak\", \"kind\": \"oak\", \"variant\": 0, \"at\": [1, 1], \"facing\": 0 }]", "Oak has the unknown spot kind \"oak\"")]
    [InlineData("\"spots\": [{ \"name\": \"Logs\", \"kind\": \"logs\", \"variant\": 0, \"at\": [1, 1], \"facing\": 0 }, { \"name\": \"Logs\", \"kind\": \"logs\", \"variant\": 0, \"at\": [3, 1], \"facing\": 0 }]", "the name Logs is used twice")]
    [InlineData("\"spots\": [{ \"name\": \"Logs\", \"kind\": \"logs\", \"variant\": 0, \"at\": [1], \"facing\": 0 }]", "Logs needs a position")]
    [InlineData("\"spots\": [{ \"name\": \"Logs\", \"kind\": \"logs\", \"variant\": 0, \"facing\": 0 }]", "at")]
    [InlineData("\"scatters\": [{ \"name\": \"Crowd\", \"kind\": \"tree\", \"variants\": [0], \"inner\": 1, \"outer\": 2, \"count\": 50, \"spacing\": 3, \"seed\": 1 }]", "scatter Crowd fits only")]
    [InlineData("\"spots\": [{ \"name\": \"Logs\", \"kind\": \"logs\", \"variant\": 0, \"at\": [1e30, 1], \"facing\": 0 }]", "Logs stands at [1E+30, 1], farther than 1000 m")]
    [InlineData("\"markers\": [{ \"name\": \"Drop\", \"kind\": \"airdrop\", \"at\": [0, -5000] }]", "Drop stands at [0, -5000], farther than 1000 m")]
    [InlineData("\"scatters\": [{ \"name\": \"Far\", \"kind\": \"tree\", \"variants\": [0], \"inner\": 1, \"outer\": 1e9, \"count\": 5, \"spacing\": 3, \"seed\": 1 }]", "scatter Far needs a count from 1 to 10000")]
    [InlineData("\"scatters\": [{ \"name\": \"Many\", \"kind\": \"tree\", \"variants\": [0], \"inner\": 1, \"outer\": 900, \"count\": 2000000, \"spacing\": 0, \"seed\": 1 }]", "scatter Many needs a count from 1 to 10000")]
    [InlineData("\"markers\": [{ \"name\": \"Gate\", \"kind\": \"gate\", \"at\": [0, 9] }]", "marker Gate has the unknown kind \"gate\"")]
    public void A_broken_layout_names_the_file_and_what_is_wrong(string section, string problem)
    {
        var error = Assert.Throws<ContentException>(() => CampLayoutReader.Parse(Layout(section), File));

        Assert.Equal(File, error.File);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_campfire_out_of_all_reach_is_refused_rather_than_built()
    {
        // The replacement relies on the exact campfire text that Layout writes; if that text
        // changes, nothing is replaced and the test fails for want of an exception.
        var text = Layout("\"spots\": []").Replace("\"campfire\": [0, 0]", "\"campfire\": [1e308, 0]", StringComparison.Ordinal);

        var error = Assert.Throws<ContentException>(() => CampLayoutReader.Parse(text, File));

        // The message is checked on both sides of the coordinates, so the way 1e308 is printed
        // stays open.
        Assert.Contains("the campfire stands at", error.Message);
        Assert.Contains("farther than 1000 m", error.Message);
    }

    /// <summary>
    /// Builds a whole layout around one section. The argument must start with its quoted key, as in
    /// "spots": [...], because the key decides which empty section it replaces.
    /// </summary>
    private static string Layout(string replacedSection)
    {
        // The other sections stay present and empty, so a missing section cannot be the fault that
        // is reported.
        var sections = new Dictionary<string, string>
        {
            ["buildings"] = "\"buildings\": []",
            ["spots"] = "\"spots\": []",
            ["scatters"] = "\"scatters\": []",
            ["markers"] = "\"markers\": []",
        };
        // Takes what lies between the first two quotes: "markers": [...] gives markers.
        var key = replacedSection[1..replacedSection.IndexOf('"', 1)];
        sections[key] = replacedSection;
        return "{ \"camera\": { \"at\": [0, 20, 20], \"target\": [0, 0, 0], \"fieldOfView\": 45 }, \"campfire\": [0, 0], "
            + string.Join(", ", sections.Values) + " }";
    }
}
