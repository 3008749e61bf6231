/*
 * Records raids and zombie deaths by listening to game events from construction on, so what
 * happened earlier is missing. A raid is added to the list when it starts, marked unfinished, and
 * its entry is replaced when it finishes; a run that stops during a raid thus keeps the unfinished
 * entry. Zombies present at construction and those created later share one death handler.
 */
using WinterCamp.Game.Characters;
using WinterCamp.Game.Core;
using WinterCamp.Game.Raids;
using WinterCamp.Game.Zombies;

namespace WinterCamp.Sim;

/// <summary>Watches a run's raids from start to end, and counts every zombie that falls, raider or wanderer.</summary>
public sealed class SimRaids
{
    public const string Unfinished = "unfinished";

    private readonly IGameTimeService clock;
    private readonly RaidKinds kinds;
    private readonly List<SimRaid> raids = new();
    private readonly Action<IDamageable> onZombieDie;
    /// <summary>
    /// Index in raids of the raid under way, or -1 between raids.
    /// </summary>
    private int openRaid = -1;

    public SimRaids(Raids raidService, RaidKinds kinds, EnemyFactory zombies, IGameTimeService clock)
    {
        this.clock = clock;
        this.kinds = kinds;
        onZombieDie = OnZombieDie;
        raidService.Started += OnStarted;
        raidService.Finished += OnFinished;
        foreach (var zombie in zombies.Enemies)
        {
            zombie.Die += onZombieDie;
        }

        zombies.Created += zombie => zombie.Die += onZombieDie;
    }

    public IReadOnlyList<SimRaid> Raids => raids;

    public int ZombiesKilled { get; private set; }

    private void OnStarted(Raid raid)
    {
        openRaid = raids.Count;
        raids.Add(new SimRaid(IndexOf(raid.Data), raid.GameSecondStart, null, raid.Enemies.Count, Unfinished));
    }

    private void OnFinished(Raid raid, RaidOutcome outcome)
    {
        // A raid begun before this object listened has no entry, so its finish is ignored.
        if (openRaid >= 0)
        {
            raids[openRaid] = raids[openRaid] with { End = clock.ElapsedSeconds, Outcome = outcome.ToString() };
            openRaid = -1;
        }
    }

    private int IndexOf(RaidData data)
    {
        for (var i = 0; i < kinds.Raids.Count; i++)
        {
            if (ReferenceEquals(kinds.Raids[i], data))
            {
                return i;
            }
        }

        return -1;
    }

    private void OnZombieDie(IDamageable zombie)
    {
        // Unsubscribing keeps a second Die from the same zombie from counting again.
        zombie.Die -= onZombieDie;
        ZombiesKilled++;
    }
}
