/*
 * Runs the automatic camp for 400 seconds inside the test process and reads the report for booster
 * uses, item balance, analytics, ads and errors.
 */
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Sim;

namespace WinterCamp.Game.Tests.Sim;

public sealed class SimBoostersTests : IDisposable
{
    private readonly string saveDir = TempFolder.Create();

    [Fact]
    public void The_automatic_camp_uses_each_booster_again_once_its_last_use_is_over_and_the_helpers_leave_nothing_behind()
    {
        var report = new SimRunner(new SimOptions(400, 1, saveDir, null, Auto: true), TextWriter.Null).Run();

        var speedUps = report.Boosters.Where(use => use.Type == "SpeedUp").Select(use => use.GameSecond).ToList();
        var helpers = report.Boosters.Where(use => use.Type == "AddHero").Select(use => use.GameSecond).ToList();
        Assert.True(speedUps.Count >= 2, $"speed-ups at {string.Join(", ", speedUps)}");
        // A use lasts 120 seconds, so the next may follow at once but not sooner, with 2 seconds
        // of slack.
        Assert.InRange(speedUps[1] - speedUps[0], 120, 122);
        Assert.True(helpers.Count >= 2, $"helpers at {string.Join(", ", helpers)}");
        Assert.True(helpers[1] - helpers[0] > 120);
        // Items still carried by a helper who leaves must be accounted for, or the balance would
        // not be 0.
        Assert.Equal(0, report.Conservation!.Balance);
        Assert.Empty(report.Conservation.Dropped);
        Assert.Equal(report.EstatesBought.Count, report.AnalyticsEvents["level_finish"]);
        Assert.Equal(1, report.AdEvents["Rewarded.Loaded"]);
        Assert.Equal(0, report.Errors);
    }

    public void Dispose() => TempFolder.Delete(saveDir);
}
