using WinterCamp.Engine.Container;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// Keeps a zombie at every spawn point of the outskirts whose trigger has happened. A killed zombie's point
/// waits its respawn time in game seconds (for ever with none), saved at once as the game second it is due,
/// with the clock beside it; at most one point comes back per second. Living zombies are not saved, so every
/// point that is not waiting gets a fresh zombie at each start.
/// </summary>
public sealed class WalkingZombiesSpawner : IInitializable
{
    public const string RESPAWN_TIME_SAVE_KEY = "z_respawnTime";

    /// <summary>The due time of a point whose zombie never comes back.</summary>
    public const float Never = float.MaxValue;

    private readonly EnemyFactory factory;
    private readonly ISaveLoad saveLoad;
    private readonly IGameTimeService gameTime;
    private readonly Scene scene;
    private readonly List<ZombieSpawn> points = new();
    private readonly List<(ZombieSpawn Point, float Time)> respawnTime = new();
    private readonly Action<Enemy> onZombieDestroyed;

    public WalkingZombiesSpawner(EnemyFactory factory, ISaveLoad saveLoad, IGameTimeService gameTime, Campfire campfire)
    {
        this.factory = factory;
        this.saveLoad = saveLoad;
        this.gameTime = gameTime;
        scene = campfire.Owner.Scene;
        onZombieDestroyed = OnZombieDestroyed;
    }

    public IReadOnlyList<ZombieSpawn> Points => points;

    public void Initialize()
    {
        scene.FindObjectsOfType(points, includeInactive: true);
        foreach (var trigger in points.Select(point => point.ActivateTrigger).Distinct())
        {
            trigger.AddListener(OnActivateTriggerHappened, 0);
        }

        Load();
        foreach (var point in points)
        {
            SpawnZombie(point);
        }

        gameTime.EverySecondTick += Tick;
    }

    /// <summary>The game second at which <paramref name="point"/> may spawn again; null when it may now.</summary>
    public float? RespawnTimeOf(ZombieSpawn point)
    {
        var index = IndexOf(point);
        return index < 0 ? null : respawnTime[index].Time;
    }

    public void Tick()
    {
        for (var i = 0; i < respawnTime.Count; i++)
        {
            var (point, time) = respawnTime[i];
            if (time <= gameTime.ElapsedSeconds)
            {
                respawnTime.RemoveAt(i);
                Save();
                SpawnZombie(point);
                return;
            }
        }
    }

    private Task OnActivateTriggerHappened(GameTrigger trigger)
    {
        foreach (var point in points)
        {
            if (point.ActivateTrigger == trigger)
            {
                SpawnZombie(point);
            }
        }

        return Task.CompletedTask;
    }

    private void SpawnZombie(ZombieSpawn point)
    {
        if (!point.ActivateTrigger.Happened || point.Current is not null || IndexOf(point) >= 0)
        {
            return;
        }

        var zombie = factory.Create(point.Owner.Position, point.Owner.LocalRotation, point.ZombieIndex);
        point.Current = zombie;
        zombie.OnDestroyed += onZombieDestroyed;
        point.SpawnCallback(zombie);
    }

    private void OnZombieDestroyed(Enemy zombie)
    {
        zombie.OnDestroyed -= onZombieDestroyed;
        var point = points.Find(candidate => ReferenceEquals(candidate.Current, zombie));
        if (point is null)
        {
            return;
        }

        var due = point.RespawnTime != 0 ? gameTime.ElapsedSeconds + (float)point.RespawnTime : Never;
        point.Current = null;
        respawnTime.Add((point, due));
        Save();
    }

    private int IndexOf(ZombieSpawn point) => respawnTime.FindIndex(entry => entry.Point == point);

    private void Load()
    {
        var saved = saveLoad.Load(RESPAWN_TIME_SAVE_KEY, new Dictionary<string, float>());
        foreach (var (name, time) in saved)
        {
            var point = points.FirstOrDefault(candidate => candidate.Owner.Name == name);
            if (point is null || IndexOf(point) >= 0)
            {
                continue;
            }

            var key = SaveDomain.EntryKey(RESPAWN_TIME_SAVE_KEY, name);
            respawnTime.Add((point, time == Never ? Never : saveLoad.InRangeOr(key, time, 0f, GameTimeService.MaxElapsedSeconds + (float)ContentJson.MaxValue, 0f)));
        }
    }

    private void Save()
    {
        var map = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var (point, time) in respawnTime)
        {
            map.TryAdd(point.Owner.Name, time);
        }

        saveLoad.Save(RESPAWN_TIME_SAVE_KEY, map);
        gameTime.SaveClock();
    }
}
