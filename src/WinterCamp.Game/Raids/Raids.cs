using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Core;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Winter;
using WinterCamp.Game.Zombies;

namespace WinterCamp.Game.Raids;

/// <summary>
/// The raids on the camp. Once a raid kind has unlocked, the most advanced one comes a countdown later: its
/// raiders appear out of sight around the campfire, the fire goes out, they march on it, and every hero and
/// raider is put into one battle as the first comes near (or when the march has taken too long). A raid is
/// over when its raiders are dead, when its time is up, or when every raider left is stuck far from the
/// fire; this is checked at each death and every game second. The fire then comes back, and the next raid's
/// game second is saved with the clock beside it. Raids are not saved as they go: a camp closed during one
/// finds it due again when it opens, and the raid comes anew.
/// </summary>
public sealed class Raids : IRaidStatus, IInitializable, ITickable
{
    public const string NEXT_RAID_TIME_SAVE_KEY = "NextRaidTime";

    private readonly RaidsSettings settings;
    private readonly RaidKinds kinds;
    private readonly EnemyFactory factory;
    private readonly ICameraGroundView cameraGround;
    private readonly Campfire campfire;
    private readonly IGameTimeService gameTime;
    private readonly IFrameClock clock;
    private readonly BattlePositioner battles;
    private readonly IHeroFactory heroes;
    private readonly ISaveLoad saveLoad;
    private readonly RaidRing ring;
    private readonly Action<IDamageable> onRaiderDie;
    private readonly Vector3[] view = new Vector3[4];
    private readonly List<IFighter> fighters = new();
    private float nextRaidTime;

    public Raids(
        RaidsSettings settings,
        RaidKinds kinds,
        EnemyFactory factory,
        ICameraGroundView cameraGround,
        Campfire campfire,
        IGameTimeService gameTime,
        IFrameClock clock,
        BattlePositioner battles,
        IHeroFactory heroes,
        ISaveLoad saveLoad,
        RaidRing ring)
    {
        this.settings = settings;
        this.kinds = kinds;
        this.factory = factory;
        this.cameraGround = cameraGround;
        this.campfire = campfire;
        this.gameTime = gameTime;
        this.clock = clock;
        this.battles = battles;
        this.heroes = heroes;
        this.saveLoad = saveLoad;
        this.ring = ring;
        onRaiderDie = OnRaiderDie;
        nextRaidTime = saveLoad.InRangeOr(NEXT_RAID_TIME_SAVE_KEY, saveLoad.Load(NEXT_RAID_TIME_SAVE_KEY, 0f), 0f, GameTimeService.MaxElapsedSeconds + (float)ContentJson.MaxValue, 0f);
    }

    public event Action<Raid>? Started;

    public event Action<Raid, RaidOutcome>? Finished;

    public Raid? CurrentRaid { get; private set; }

    public bool IsRaidActive => CurrentRaid is not null;

    public bool IsRaidFightReady { get; private set; }

    /// <summary>Game seconds until the next raid may come; 0 or less once it may, and for a raid not yet scheduled.</summary>
    public float NextRaidCountdown => nextRaidTime - gameTime.ElapsedSeconds;

    /// <summary>Whether some raid kind has unlocked.</summary>
    public bool IsAnyRaidReady => LatestUnlocked() is not null;

    /// <summary>The countdown between raids now: the longer one once its trigger has happened.</summary>
    public float RaidActualCountdown => kinds.Extension is { Happened: true } ? settings.RaidExtededCountdown : settings.RaidCountdown;

    public void Initialize() => gameTime.EverySecondTick += OnTick;

    /// <summary>Starts the raid of the most advanced unlocked kind once its time has come; the first unlock only schedules it.</summary>
    public void TryStartRaid()
    {
        if (IsRaidActive || nextRaidTime > gameTime.ElapsedSeconds || LatestUnlocked() is not { } raid)
        {
            return;
        }

        if (nextRaidTime == 0f)
        {
            nextRaidTime = gameTime.ElapsedSeconds + RaidActualCountdown;
            return;
        }

        StartRaid(raid);
    }

    public void StartRaid(RaidData data)
    {
        if (IsRaidActive)
        {
            return;
        }

        var raiders = SpawnEnemies(data);
        CurrentRaid = new Raid(data, raiders, clock.Time, gameTime.ElapsedSeconds);
        SaveNextRaidTime();
        campfire.TurnOff(settings.CampfireOffTime);
        Started?.Invoke(CurrentRaid);
    }

    /// <summary>Starts the first raid kind at once, for trying raids out.</summary>
    public void StartRaidCheat() => StartRaid(kinds.Raids[0]);

    public void StopRaidCheat() => StopRaid(RaidOutcome.TimeUp);

    public void Tick()
    {
        if (CurrentRaid is not { } raid)
        {
            return;
        }

        switch (raid.Phase)
        {
            case RaidPhase.CampfireOff when clock.Time >= raid.TimeStart + settings.CampfireOffTime:
                raid.SetEnemyOrder(campfire.Owner.Position);
                raid.MarchStart = clock.Time;
                raid.Phase = RaidPhase.Marching;
                break;
            case RaidPhase.Marching when raid.IsAnyNear(campfire.Owner.Position, settings.BattleStartRadius) || clock.Time >= raid.MarchStart + settings.MarchTimeLimit:
                if (TryFormBattle(raid))
                {
                    raid.Phase = RaidPhase.Fighting;
                    IsRaidFightReady = true;
                }

                break;
        }
    }

    private void OnTick()
    {
        if (CurrentRaid is { } raid)
        {
            CheckEnd(raid);
            return;
        }

        TryStartRaid();
    }

    private void CheckEnd(Raid raid)
    {
        if (raid.AreAllDead())
        {
            StopRaid(RaidOutcome.Defeated);
        }
        else if (clock.Time > raid.TimeStart + settings.RaidTimeLimit)
        {
            StopRaid(RaidOutcome.TimeUp);
        }
        else if (IsStuck(raid))
        {
            StopRaid(RaidOutcome.Stuck);
        }
    }

    /// <summary>Whether every living raider has stood still, far from the fire and in no battle, for the stuck time limit.</summary>
    private bool IsStuck(Raid raid)
    {
        if (raid.Phase == RaidPhase.CampfireOff || raid.Enemies.Any(CanStillFight))
        {
            raid.StuckSince = null;
            return false;
        }

        raid.StuckSince ??= clock.Time;
        return clock.Time - raid.StuckSince.Value >= settings.StuckTimeLimit;
    }

    private bool CanStillFight(Enemy raider) =>
        !raider.IsDead
        && (raider.MovingAgent.IsMoving
            || battles.IsInBattle(raider)
            || Vector3.Distance(raider.Position, campfire.Owner.Position) <= settings.BattleStartRadius);

    /// <summary>One battle of the first raider, every hero who can fight, and the other raiders; none while no hero can.</summary>
    private bool TryFormBattle(Raid raid)
    {
        fighters.Clear();
        var first = raid.Enemies.FirstOrDefault(enemy => !enemy.IsDead);
        if (first is null)
        {
            return false;
        }

        fighters.Add(first);
        foreach (var hero in heroes.Heroes)
        {
            if (!hero.IsDead && !hero.IsNeutral && hero.Owner.ActiveInHierarchy)
            {
                fighters.Add(hero);
            }
        }

        foreach (var enemy in raid.Enemies)
        {
            if (!enemy.IsDead && enemy != first)
            {
                fighters.Add(enemy);
            }
        }

        return battles.FormBattle(fighters) is not null;
    }

    private Enemy[] SpawnEnemies(RaidData data)
    {
        cameraGround.GetFrustumCorners(view);
        var points = ring.SelectPoints(campfire.Owner.Position, settings.SpawnRadius, data.Raiders.Count, view);
        var raiders = new Enemy[Math.Min(points.Length, data.Raiders.Count)];
        for (var i = 0; i < raiders.Length; i++)
        {
            raiders[i] = factory.Create(points[i], Quaternion.Identity, data.Raiders[i]);
            raiders[i].Die += onRaiderDie;
        }

        return raiders;
    }

    private void OnRaiderDie(IDamageable raider)
    {
        raider.Die -= onRaiderDie;
        if (CurrentRaid is { } raid)
        {
            CheckEnd(raid);
        }
    }

    private void StopRaid(RaidOutcome outcome)
    {
        if (CurrentRaid is not { } raid)
        {
            return;
        }

        nextRaidTime = gameTime.ElapsedSeconds + RaidActualCountdown;
        SaveNextRaidTime();
        campfire.TurnOn(settings.CampfireRestoreTime);
        CurrentRaid = null;
        IsRaidFightReady = false;
        Finished?.Invoke(raid, outcome);
    }

    /// <summary>
    /// Saves the next raid's game second with the clock beside it: at a raid's end, and at its start, when it
    /// is the raid's own second, so a camp closed during a raid comes back to it.
    /// </summary>
    private void SaveNextRaidTime()
    {
        saveLoad.Save(NEXT_RAID_TIME_SAVE_KEY, nextRaidTime);
        gameTime.SaveClock();
    }

    private RaidData? LatestUnlocked()
    {
        for (var i = kinds.Raids.Count - 1; i >= 0; i--)
        {
            if (kinds.Raids[i].UnlockTrigger.Happened)
            {
                return kinds.Raids[i];
            }
        }

        return null;
    }
}
