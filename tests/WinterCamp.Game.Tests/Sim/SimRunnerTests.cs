/*
 * Runs whole simulated camps through SimRunner and judges them by the SimReport that each run
 * returns. Every test gets its own temporary save folder, which is deleted afterwards, and a
 * second run on the same folder continues the saved game. Tests that need other game content edit
 * a ContentFolder first and hand its path to the options, since the content has to be in place
 * before the run starts. Problems at startup are read from the report's StartupFailure, not caught
 * as exceptions.
 */
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Sim;

namespace WinterCamp.Game.Tests.Sim;

public sealed class SimRunnerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test continues another one's
    /// save.
    /// </summary>
    private readonly string saveDir = TempFolder.Create();

    [Fact]
    public void Plays_the_asked_game_seconds_without_errors_and_a_second_run_continues_the_clock()
    {
        var first = Run(600);

        Assert.Null(first.StartupFailure);
        Assert.Equal(600, first.GameSeconds);
        Assert.Equal(0, first.Errors);
        Assert.Equal(0, first.Warnings);
        // At 60 frames per game second 600 seconds need 36000 frames; up to 120 more are allowed.
        Assert.InRange(first.Frames, 600 * 60, (600 * 60) + 120);
        Assert.InRange(first.GameStepSeconds, double.Epsilon, first.WallSeconds);
        // The factor is game seconds divided by the time spent in game steps, so 600 seconds
        // stepped in 3 would give about 200; five percent either way is tolerated.
        Assert.InRange(first.RealTimeFactor, 0.95 * 600 / first.GameStepSeconds, 1.05 * 600 / first.GameStepSeconds);

        Assert.Equal(["FirstLaunch"], first.TriggersHappened);
        Assert.Empty(first.EstatesBought);
        Assert.Equal(new SimStorage(0, 0), first.Storages["Wood"]);
        Assert.Equal(new SimSpots(42 + 3, 0), first.Spots["Wood"]);

        var second = Run(30);

        // The clock comes back from the save, so 600 and 30 add up to 630.
        Assert.Equal(630, second.GameSeconds);
        Assert.Equal(0, second.Errors);
    }

    [Fact]
    public void A_working_camp_feels_the_cold_and_heals_at_the_fire_without_anyone_falling()
    {
        var report = new SimRunner(new SimOptions(900, 1, saveDir, null, Auto: true), TextWriter.Null).Run();

        Assert.Equal(0, report.Errors);
        Assert.True(report.ColdDamage > 100, $"{report.ColdDamage} health lost to the cold");
        // The upper bound proves that some hero lost at least half of its health, the lower one
        // that nobody reached zero.
        Assert.InRange(report.MinHeroHealthFraction, 0.0001, 0.5);
        Assert.Equal(0, report.HeroFalls);
        Assert.Equal(0, report.LongestHeroDownSeconds);
        Assert.Equal(new SimBattles(0, 0), report.Battles);
        Assert.Equal(0, report.Conservation!.Balance);
    }

    [Fact]
    public void The_report_lists_each_raid_from_its_start_to_its_end_and_counts_the_fallen_zombies()
    {
        using var content = new ContentFolder();
        content.Write("raids.json", Zombies.ZombieWorld.Raids(Zombies.ZombieWorld.Raid("FirstLaunch", 0, 0), 10f, 30));

        var report = new SimRunner(new SimOptions(200, 1, saveDir, null, content.Path, Zombies: 4), TextWriter.Null).Run();

        Assert.Equal(0, report.Errors);
        Assert.NotEmpty(report.Raids);
        // The last raid is left out because the run may stop while it is still going on. Start and
        // End are copied from the raid itself, so this compares only the other three values.
        Assert.All(report.Raids.SkipLast(1), raid => Assert.Equal(new SimRaid(0, raid.Start, raid.End, 2, "Defeated"), raid));
        Assert.All(report.Raids.SkipLast(1), raid => Assert.InRange(raid.End!.Value, raid.Start, raid.Start + 90));
        Assert.InRange(report.Raids[0].Start, 30, 35);
        // Each finished raid accounts for two zombies; kills in a raid still open at the end may
        // push the number higher.
        Assert.InRange(report.ZombiesKilled, 2 * report.Raids.Count(raid => raid.End is not null), int.MaxValue);
    }

    [Fact]
    public async Task A_balance_sheet_downloaded_from_the_network_is_waited_for_in_wall_time_not_in_frames()
    {
        using var content = new ContentFolder();
        // The served sheet differs from the local file in one number, 35 in place of 20, and
        // remains a valid table.
        var sheet = content.Read("balance.csv").Replace("wood_storage,20,40,", "wood_storage,35,40,");
        await using var server = new Balance.LocalHttpServer(200, "OK", sheet);
        content.Write("balance-sheet.json", $"{{ \"tableKey\": \"k\", \"baseAddress\": \"{server.BaseAddress}\", \"sheetId\": \"0\" }}");

        var report = new SimRunner(new SimOptions(10, 1, saveDir, null, content.Path), TextWriter.Null).Run();

        Assert.Null(report.StartupFailure);
        // Exactly one request shows that the sheet was really asked for, and zero warnings below
        // that the run had nothing to complain about.
        Assert.Single(server.Requests);
        Assert.Equal(0, report.Warnings);
    }

    [Fact]
    public void A_broken_balance_stops_the_start_with_one_message_naming_the_file_the_row_the_column_and_the_text()
    {
        using var content = new ContentFolder();
        // The last character of 4O is the letter O, not a zero, so the third field of the row is
        // no number.
        content.Write("balance.csv", content.Read("balance.csv").Replace("wood_storage,20,40,", "wood_storage,20,4O,"));

        var report = new SimRunner(new SimOptions(10, 1, saveDir, null, content.Path), TextWriter.Null).Run();

        Assert.NotNull(report.StartupFailure);
        Assert.Contains("balance.csv: row 6, column 3", report.StartupFailure);
        Assert.Contains("\"4O\"", report.StartupFailure);
        Assert.Equal(1, report.Errors);
    }

    [Fact]
    public void A_storage_pile_too_small_for_its_items_stops_the_start_naming_the_file_and_the_storage()
    {
        using var content = new ContentFolder();
        var storages = content.Read("storages.json");
        // Only the first pile with this size is swapped, by cutting the text around it; Replace
        // would shrink every pile of the same size. If the text is missing, IndexOf gives -1 and
        // the slice throws, so the test can't go on with unchanged content.
        var first = storages.IndexOf("{ \"pileSize\": [1.5, 0.8, 1.3] }", StringComparison.Ordinal);
        content.Write("storages.json", storages[..first] + "{ \"pileSize\": [0.1, 0.8, 0.1] }" + storages[(first + "{ \"pileSize\": [1.5, 0.8, 1.3] }".Length)..]);

        var report = new SimRunner(new SimOptions(10, 1, saveDir, null, content.Path), TextWriter.Null).Run();

        Assert.NotNull(report.StartupFailure);
        Assert.Contains("storages.json: the storage WOOD_STORAGE", report.StartupFailure);
    }

    [Fact]
    public void In_automatic_mode_the_heroes_light_the_first_campfire_within_a_minute_and_keep_building()
    {
        var report = new SimRunner(new SimOptions(240, 1, saveDir, null, Auto: true), TextWriter.Null).Run();

        Assert.Null(report.StartupFailure);
        Assert.Equal("FIER_TOWER_0", report.EstatePurchases[0].Key);
        Assert.InRange(report.EstatePurchases[0].GameSecond, 1, 60);
        Assert.Contains("AXE_1", report.EstatesBought);
        Assert.Contains("WORK_BENCH_1", report.EstatesBought);
        Assert.True(report.Heroes >= 2);
        // Sorting the seconds must change nothing, which means the purchases are listed in the
        // order they happened.
        Assert.Equal(report.EstatePurchases.Select(p => p.GameSecond).Order(), report.EstatePurchases.Select(p => p.GameSecond));
    }

    [Fact]
    public void Extra_heroes_join_the_camp_at_start_and_work_with_the_others()
    {
        // Each camp saves to a subfolder of its own; with a shared one the second run would
        // continue the first instead of starting fresh.
        var plain = new SimRunner(new SimOptions(60, 1, Path.Combine(saveDir, "plain"), null), TextWriter.Null).Run();
        var crowded = new SimRunner(new SimOptions(60, 1, Path.Combine(saveDir, "crowded"), null, Heroes: 5), TextWriter.Null).Run();

        Assert.Null(crowded.StartupFailure);
        Assert.Equal(plain.Heroes + 5, crowded.Heroes);
        Assert.Equal(0, crowded.Errors);
        Assert.True(crowded.IdleHeroSeconds > plain.IdleHeroSeconds, "the new heroes should be followed like the others");
    }

    public void Dispose() => TempFolder.Delete(saveDir);

    /// <summary>
    /// Uses the test's one save folder, so calling it twice in a test plays on from the first call.
    /// </summary>
    private SimReport Run(int seconds) =>
        new SimRunner(new SimOptions(seconds, 1, saveDir, null), TextWriter.Null).Run();
}
