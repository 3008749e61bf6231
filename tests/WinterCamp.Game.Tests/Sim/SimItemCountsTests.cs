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
        Assert.InRange(first.IdleHeroSeconds, 0, first.Heroes * (double)Seconds);
        var conservation = first.Conservation!;
        Assert.Equal(0, conservation.EnteredFrom["restored"]);
        Assert.Equal(first.Gathered.Values.Sum(), conservation.EnteredFrom["gathered"]);
        Assert.NotEmpty(first.EstatesBought);
        Assert.True(conservation.SpentOn["purchases"] > 0);
        Assert.Equal(conservation.PlacedIn.Values.Sum(), conservation.Placed);
        Assert.Equal(first.Storages.Values.Sum(storage => storage.Count), conservation.PlacedIn["storages"]);
        Assert.Empty(conservation.Dropped);
        Assert.Equal(0, conservation.Balance);

        var second = Run();

        Assert.Equal(2 * Seconds, second.GameSeconds);
        var continued = second.Conservation!;
        Assert.InRange(continued.EnteredFrom["restored"], 1, conservation.Placed);
        Assert.Equal(continued.EnteredFrom.Values.Sum(), continued.Entered);
        Assert.Equal(0, continued.Balance);
    }

    public void Dispose() => TempFolder.Delete(saveDir);

    private SimReport Run() =>
        new SimRunner(new SimOptions(Seconds, 1, saveDir, null, Auto: true), TextWriter.Null).Run();
}
