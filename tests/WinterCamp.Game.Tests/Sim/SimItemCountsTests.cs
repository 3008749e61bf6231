/*
 * Checks the Sim's bookkeeping of items: units that entered the camp must equal those placed,
 * spent or dropped, which the report shows as a balance of 0. Run plays 300 automatic seconds on
 * the shared save folder, so a second call continues the first camp. The other test edits the save
 * by hand to reach sums too large for an int.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Sim;

namespace WinterCamp.Game.Tests.Sim;

public sealed class SimItemCountsTests : IDisposable
{
    private const int Seconds = 300;

    private readonly string saveDir = TempFolder.Create();

    [Fact]
    public void The_automatic_camp_gathers_and_delivers_and_every_unit_that_entered_is_placed_or_spent_also_in_a_continued_run()
    {
        var first = Run();

        Assert.Null(first.StartupFailure);
        Assert.True(first.Gathered.Values.Sum() > 0);
        Assert.True(first.Delivered.Storages.Values.Sum() + first.Delivered.Builder.Values.Sum() > 0);
        // Each hero can be idle for at most the whole run, so the upper bound is the number of
        // heroes times 300.
        Assert.InRange(first.IdleHeroSeconds, 0, first.Heroes * (double)Seconds);
        var conservation = first.Conservation!;
        // The folder starts empty, so nothing can have been restored and gathering is the source
        // to compare with.
        Assert.Equal(0, conservation.EnteredFrom["restored"]);
        Assert.Equal(first.Gathered.Values.Sum(), conservation.EnteredFrom["gathered"]);
        Assert.NotEmpty(first.EstatesBought);
        Assert.True(conservation.SpentOn["purchases"] > 0);
        Assert.Equal(conservation.PlacedIn.Values.Sum(), conservation.Placed);
        Assert.Equal(first.Storages.Values.Sum(storage => storage.Count), conservation.PlacedIn["storages"]);
        Assert.Empty(conservation.Dropped);
        Assert.Equal(0, conservation.Balance);

        var second = Run();

        // The clock goes on from the save: 300 + 300 = 600.
        Assert.Equal(2 * Seconds, second.GameSeconds);
        var continued = second.Conservation!;
        Assert.InRange(continued.EnteredFrom["restored"], 1, conservation.Placed);
        Assert.Equal(continued.EnteredFrom.Values.Sum(), continued.Entered);
        Assert.Equal(0, continued.Balance);
    }

    [Fact]
    public void Stocks_that_add_up_past_the_int_range_are_counted_and_reported_in_full()
    {
        // A one-second run creates a valid save whose stocks can then be overwritten.
        new SimRunner(new SimOptions(1, 1, saveDir, null), TextWriter.Null).Run();
        var savePath = Path.Combine(saveDir, "save.json");
        var save = JsonNode.Parse(File.ReadAllText(savePath))!;
        save["storage_Wood"]!["value"] = Storage.MaxSavedUnits;
        save["storage_Rocks"]!["value"] = Storage.MaxSavedUnits;
        save["storage_Iron"]!["value"] = Storage.MaxSavedUnits;
        File.WriteAllText(savePath, save.ToJsonString());

        var report = new SimRunner(new SimOptions(1, 1, saveDir, null), TextWriter.Null).Run();

        Assert.Null(report.StartupFailure);
        Assert.Equal(new SimStorage(Storage.MaxSavedUnits, 0), report.Storages["Wood"]);
        var conservation = report.Conservation!;
        // The 3L makes the multiplication long: three stocks of 1,000,000,000 give 3,000,000,000,
        // past the int limit of 2,147,483,647.
        Assert.Equal(3L * Storage.MaxSavedUnits, conservation.EnteredFrom["restored"]);
        Assert.Equal(3L * Storage.MaxSavedUnits, conservation.PlacedIn["storages"]);
        Assert.Equal(0, conservation.Balance);
        Assert.Contains("\"placed\": 3000000000", JsonSerializer.Serialize(report, SimJson.Options));
    }

    public void Dispose() => TempFolder.Delete(saveDir);

    private SimReport Run() =>
        new SimRunner(new SimOptions(Seconds, 1, saveDir, null, Auto: true), TextWriter.Null).Run();
}
