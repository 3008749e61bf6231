using BenchmarkDotNet.Attributes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Raids;
using WinterCamp.Game.Zombies;

namespace WinterCamp.Bench;

/// <summary>
/// Whole frames of the camp with zombies, beside the camp as it starts in automatic mode: a raid of thirty
/// zombies fought by ten heroes by the fire, and by a crowd of four hundred (the raiders are made too tough to
/// fall and too weak to hurt, and the raid too long to end, so every frame measured is a frame of the battle),
/// and a hundred zombies wandering about the spawn points of the outskirts.
/// </summary>
[MemoryDiagnoser]
public class ZombieFrameBenchmarks
{
    public const int RaidHeroes = 10;
    public const int CrowdRaidHeroes = 400;
    public const int Raiders = 30;
    public const int Wanderers = 100;

    private const int WarmUpFrames = 60 * 60;
    private const int RaidWarmUpFrames = 40 * 60;
    private const int CrowdWarmUpFrames = 10 * 60;

    private BenchCamp camp = null!;

    [GlobalSetup(Target = nameof(Camp))]
    public void SetupCamp()
    {
        camp = new BenchCamp();
        camp.Play(WarmUpFrames);
    }

    [GlobalSetup(Target = nameof(Raid))]
    public void SetupRaid() => StartRaid(RaidHeroes);

    [GlobalSetup(Target = nameof(CrowdRaid))]
    public void SetupCrowdRaid() => StartRaid(CrowdRaidHeroes);

    [GlobalSetup(Target = nameof(Wandering))]
    public void SetupWandering()
    {
        camp = new BenchCamp();
        camp.Play(WarmUpFrames);
        camp.Services.Resolve<ExtraZombies>().Bring(Wanderers);
        camp.Play(CrowdWarmUpFrames);
        var zombies = camp.Services.Resolve<EnemyFactory>().Enemies.Count;
        if (zombies < Wanderers)
        {
            throw new InvalidOperationException($"The wandering crowd lost zombies: {zombies} of {Wanderers} are left.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => camp.Dispose();

    [Benchmark(Baseline = true, Description = "Frame of the camp in automatic mode")]
    public void Camp() => camp.Step();

    [Benchmark(Description = "Frame of a raid: 30 zombies against 10 heroes")]
    public void Raid() => camp.Step();

    [Benchmark(Description = "Frame of a raid: 30 zombies against 400 heroes")]
    public void CrowdRaid() => camp.Step();

    [Benchmark(Description = "Frame with 100 zombies wandering")]
    public void Wandering() => camp.Step();

    private void StartRaid(int heroes)
    {
        camp = new BenchCamp(RaidContent());
        camp.Play(WarmUpFrames);
        camp.CrowdTo(heroes);
        var raids = camp.Services.Resolve<Raids>();
        raids.StartRaidCheat();
        camp.Play(RaidWarmUpFrames);
        if (!raids.IsRaidFightReady || raids.CurrentRaid!.AreAllDead())
        {
            throw new InvalidOperationException("The benchmark raid did not come to its battle.");
        }
    }

    /// <summary>The shipped camp whose first raid kind is thirty tough, harmless zombies, with no end to the raid.</summary>
    private static EditedContent RaidContent()
    {
        var zombies = ContentSource.Embedded.ReadText(ZombiesContentReader.FileName)
            .Replace("\"presets\": [", "\"presets\": [\n    { \"name\": \"Tank\", \"health\": 1000000, \"damage\": 0.001, \"idleWalkingSpeed\": 0.9, \"inBattleWalkingSpeed\": 2.4, \"seekingRange\": 8 },", StringComparison.Ordinal)
            .Replace("{ \"skin\": \"Rotten\", \"preset\": \"Brute\" }", "{ \"skin\": \"Rotten\", \"preset\": \"Brute\" },\n    { \"skin\": \"Rotten\", \"preset\": \"Tank\" }", StringComparison.Ordinal);
        var raiders = string.Join(", ", Enumerable.Repeat("3", Raiders));
        var raids = $$"""
            {
              "raidCountdown": 100000, "raidExtededCountdown": 100000, "raidTimeLimit": 1000000, "marchTimeLimit": 30,
              "raids": [{ "unlockTrigger": "CheatUnlockEverything", "raiders": [{{raiders}}] }]
            }
            """;
        return new EditedContent(new Dictionary<string, string>
        {
            [ZombiesContentReader.FileName] = zombies,
            [RaidsContentReader.FileName] = raids,
        });
    }
}
