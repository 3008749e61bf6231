/*
 * Runs one simulation from start to report on the calling thread. Run prepares the save folder and
 * log, steps the game until loading ends, adds the crowd, attaches the watchers, and then steps
 * frame by frame until the game clock reaches its target. Some watchers listen to events and some
 * are called after each frame, so they have to be attached before the loop. Report then gathers
 * the watchers' totals and the services' end state into one record; it also serves a failed start,
 * where the watchers are null and defaults are used.
 */
using System.Diagnostics;
using WinterCamp.Engine.Ads;
using WinterCamp.Engine.Analytics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Raids;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Work;
using WinterCamp.Game.Zombies;

namespace WinterCamp.Sim;

/// <summary>
/// Plays the game without a window: the same loading scene and composition root as the desktop, frames of
/// exactly 1/60 s until the asked game seconds have passed, then one save request. Rewarded breaks run in
/// test mode: each is granted at once, with nothing shown.
/// </summary>
public sealed class SimRunner
{
    public const float FrameSeconds = 1f / 60f;
    /// <summary>
    /// Frames left out of the allocation average, counted from the first loading frame: 600 frames
    /// are 10 seconds of steps.
    /// </summary>
    public const int WarmUpFrames = 600;

    /// <summary>Frames allowed for the main scene to come up before the run counts as a failed start.</summary>
    public const int StartupFrameLimit = 600;

    /// <summary>
    /// Frames cost the Sim no time, while a balance download takes time on the network: past the frame limit
    /// the start is given this much wall time, a frame every few milliseconds, before it counts as failed.
    /// </summary>
    public static readonly TimeSpan StartupWallLimit = TimeSpan.FromSeconds(SettingsContent.MaxDownloadSeconds + 5);

    private readonly SimOptions options;
    private readonly TextWriter errorOutput;

    public SimRunner(SimOptions options, TextWriter errorOutput)
    {
        this.options = options;
        this.errorOutput = errorOutput;
    }

    public SimReport Run()
    {
        // A fresh name per run, so without --save-dir no earlier save is continued.
        var saveDir = options.SaveDirectory ?? Path.Combine(Path.GetTempPath(), "wintercamp-sim-" + Guid.NewGuid().ToString("N"));
        var sink = new SimLogSink(errorOutput, options.Verbose);
        var log = new Logger(sink);
        using var file = FileLogSink.TryOpen(LogFile(saveDir), new SystemWallClock(), out var problem);
        // A log that cannot be opened costs the run its file, not its result; the sink on stderr
        // still works.
        if (file is null)
        {
            errorOutput.WriteLine($"WinterCamp.Sim: the log file could not be opened: {problem}");
        }
        else
        {
            log.AddSink(file);
        }

        // Has to come before the game is built and loads the save, and after the file sink is
        // added so that its lines reach the log.
        if (options.Away != 0 && !SimAway.Apply(saveDir, options.Away, log))
        {
            log.Log("Away: the save folder holds no last session yet, so there is no time away to move");
        }

        // Shared by the game and SimRewardCounts, so both measure the time away on one clock.
        var wallClock = new SystemWallClock();
        var ads = new RewardedBreakClient();
        var analytics = new CountingAnalyticsClient();
        var game = new WinterCampGame(new GamePlatform
        {
            Log = log,
            Save = new SaveLocation(saveDir) { Files = new SimFileLayer() },
            WallClock = wallClock,
            AdsClient = ads,
            AdsTestMode = true,
            Analytics = analytics,
            Seed = options.Seed,
            Content = options.ContentDirectory is null ? ContentSource.Embedded : ContentSource.FromFolder(options.ContentDirectory),
        });

        // Runs from here until Report stops it, so the wall time covers loading, play and the
        // quit.
        var wall = Stopwatch.StartNew();
        long frames = 0;
        // Gives up once both limits are used up: at full speed 600 frames may pass in a moment,
        // and then the wall limit still leaves a download its time.
        while (game.Startup.State == StartupState.Loading && (frames < StartupFrameLimit || wall.Elapsed < StartupWallLimit))
        {
            game.Step(FrameSeconds);
            frames++;
            if (frames >= StartupFrameLimit)
            {
                Thread.Sleep(5);
            }
        }

        if (game.Startup.State != StartupState.Running)
        {
            // A start that failed may carry its own reason; one that merely ran out of time gets
            // one here, logged as an error so that the report counts it.
            var reason = game.Startup.FailureReason;
            if (reason is null)
            {
                reason = $"the camp did not start within {frames} frames and {wall.Elapsed.TotalSeconds:0} s";
                log.Error($"The camp could not start: {reason}");
            }

            return Report(game, frames, wall, sink, 0, saveDir, reason, [], null, null, null, null, analytics);
        }

        var services = game.Services!;
        AddCrowd(game);
        var clock = services.Resolve<IGameTimeService>();
        var raids = new SimRaids(services.Resolve<Raids>(), services.Resolve<RaidKinds>(), services.Resolve<EnemyFactory>(), clock);
        var bought = new List<SimPurchase>();
        services.Resolve<IEstateFactory>().Built += estate => bought.Add(new SimPurchase(estate.Key, clock.ElapsedSeconds));
        var counts = new SimItemCounts(
            services.Resolve<IHarvestersManager>(),
            services.Resolve<IHeroFactory>(),
            services.Resolve<IStoragesFactory>(),
            services.Resolve<Builder>(),
            services.Resolve<Inventory>(),
            services.Resolve<IHeroGradesService>());
        var health = new SimHealth(services.Resolve<IHeroFactory>());
        var rewards = new SimRewardCounts(services.Resolve<AirdropBalloon>(), services.Resolve<OfflineRewardService>(), wallClock);
        var boosters = new SimBoosterWatch(services.Resolve<Boosters>(), clock, ads);
        // Switched on after the watchers are attached, so that its purchases are seen.
        if (options.Auto)
        {
            services.Resolve<AutoMode>().SwitchOn(true);
        }

        var from = clock.ElapsedSeconds;
        // Counted from the clock's present value, since a continued save need not start at zero:
        // 240 elapsed and --seconds 60 give 300. The long keeps the sum from overflowing int.
        var until = from + (long)options.Seconds;
        long warmAllocated = 0;
        long warmFrame = -1;
        long stepping = 0;
        while (clock.ElapsedSeconds < until)
        {
            // Times the game and the ads alone; the watchers' work after the frame is left out of
            // GameStepSeconds.
            var before = Stopwatch.GetTimestamp();
            game.Step(FrameSeconds);
            ads.Update(FrameSeconds);
            stepping += Stopwatch.GetTimestamp() - before;
            counts.AfterFrame(FrameSeconds);
            health.AfterFrame(FrameSeconds);
            boosters.AfterFrame();
            frames++;
            if (frames == WarmUpFrames)
            {
                warmFrame = frames;
                warmAllocated = GC.GetAllocatedBytesForCurrentThread();
            }
        }

        // Zero when there is no mark or no frame after it, which also avoids dividing by zero.
        // Taken before the quit so that saving does not weigh on the average; the count is this
        // thread's and includes the watchers' allocations.
        var allocatedPerFrame = warmFrame < 0 || frames == warmFrame
            ? 0
            : (GC.GetAllocatedBytesForCurrentThread() - warmAllocated) / (double)(frames - warmFrame);
        // Comes before Report, so that warnings and errors logged while quitting are counted.
        game.Lifetime.OnApplicationQuit();
        // stepping holds raw Stopwatch ticks; measuring from 0 to their sum converts them to time.
        var steppingSeconds = Stopwatch.GetElapsedTime(0, stepping).TotalSeconds;
        var player = services.Resolve<Player>();
        // Adds what Report does not gather itself. A run of 3600 game seconds stepped in 12
        // seconds gets a real time factor of 300.
        return Report(game, frames, wall, sink, allocatedPerFrame, saveDir, null, bought, counts, health, raids, boosters, analytics) with
        {
            Airdrops = rewards.Airdrops(),
            OfflineReward = rewards.OfflineReward(),
            PlayerLevel = player.Level,
            Experience = player.Experience,
            GameStepSeconds = Math.Round(steppingSeconds, 3),
            RealTimeFactor = steppingSeconds > 0 ? Math.Round((clock.ElapsedSeconds - from) / steppingSeconds) : 0,
        };
    }

    /// <summary>The full log of a run, beside its save.</summary>
    public static string LogFile(string saveDirectory) => Path.Combine(saveDirectory, "logs", "wintercamp.log");

    /// <summary>The heroes of --heroes and the zombies of --zombies; neither is saved.</summary>
    private void AddCrowd(WinterCampGame game)
    {
        var heroes = game.Services!.Resolve<ExtraHeroes>();
        var zombies = game.Services!.Resolve<ExtraZombies>();
        game.Loop.Run(() =>
        {
            heroes.Bring(options.Heroes);
            zombies.Bring(options.Zombies);
        });
    }

    private SimReport Report(WinterCampGame game, long frames, Stopwatch wall, SimLogSink sink, double allocatedPerFrame, string saveDir, string? failure, IReadOnlyList<SimPurchase> bought, SimItemCounts? counts, SimHealth? health, SimRaids? raids, SimBoosterWatch? boosters, CountingAnalyticsClient analytics)
    {
        wall.Stop();
        var seconds = wall.Elapsed.TotalSeconds;
        var clock = game.Services?.Resolve<IGameTimeService>();
        var services = game.Services;
        // Services may be null after a failed start, in which case lists and counts come out empty
        // or zero.
        var happened = services?.Resolve<GameTriggersUpdater>().Triggers.Where(trigger => trigger.Happened).Select(trigger => trigger.Name).ToList() ?? [];
        var storages = services?.Resolve<IStoragesFactory>().Storages.ToDictionary(pair => pair.Key.ToString(), pair => new SimStorage(pair.Value.Count, pair.Value.Capacity))
            ?? new Dictionary<string, SimStorage>();
        // Grouped by type, so a type with no spots has no entry; a spot counts as alive while it
        // has a charge left.
        var spots = services?.Resolve<IItemSpotsFactory>().Spots
            .GroupBy(spot => spot.Type)
            .ToDictionary(group => group.Key.ToString(), group => new SimSpots(group.Count(spot => spot.Charges > 0), group.Count(spot => spot.Charges == 0)))
            ?? new Dictionary<string, SimSpots>();
        var battles = services?.Resolve<BattlePositioner>();
        // bought and the sink's counts are handed over as live collections, not copies, so a
        // change made later would show in the report.
        return new SimReport(
            clock?.ElapsedSeconds ?? 0,
            frames,
            Math.Round(seconds, 3),
            seconds > 0 ? Math.Round(frames / seconds) : 0,
            sink.Errors,
            sink.Warnings,
            Math.Round(allocatedPerFrame, 1),
            options.Seed,
            saveDir,
            failure,
            bought.Select(purchase => purchase.Key).ToList(),
            bought,
            services?.Resolve<IHeroFactory>().Heroes.Count ?? 0,
            happened,
            storages,
            spots,
            sink.Counts,
            counts?.Gathered() ?? new Dictionary<string, long>(),
            counts?.Delivered() ?? new SimDelivered(new Dictionary<string, long>(), new Dictionary<string, long>()),
            counts?.IdleHeroSeconds() ?? 0,
            counts?.Conservation(),
            boosters?.Uses ?? [],
            boosters?.AdEvents ?? new Dictionary<string, int>(),
            analytics.Counts,
            0,
            0,
            health?.Falls ?? 0,
            Math.Round(health?.MinHealthFraction ?? 1, 3),
            Math.Round(health?.LongestDownSeconds ?? 0, 2),
            new SimBattles(battles?.FormedCount ?? 0, battles?.EndedCount ?? 0),
            Math.Round(services?.Resolve<WinterTakeDamage>().HealthLost ?? 0, 1),
            raids?.Raids ?? [],
            raids?.ZombiesKilled ?? 0);
    }
}
