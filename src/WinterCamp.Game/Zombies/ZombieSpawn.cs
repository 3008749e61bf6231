using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// A place in the outskirts where a zombie of one kind appears once its trigger has happened, and comes
/// back a while after it is killed. The point's object name is its name in the save.
/// </summary>
public sealed class ZombieSpawn : Component
{
    public ZombieSpawn(int zombieIndex, GameTrigger activateTrigger, int respawnTime)
    {
        ZombieIndex = zombieIndex;
        ActivateTrigger = activateTrigger;
        RespawnTime = respawnTime;
    }

    public event Action<Enemy>? Spawned;

    public int ZombieIndex { get; }

    public GameTrigger ActivateTrigger { get; }

    /// <summary>Game seconds from a zombie's death to its return; 0 for never.</summary>
    public int RespawnTime { get; }

    /// <summary>The zombie now alive from this point, if any.</summary>
    public Enemy? Current { get; set; }

    public void SpawnCallback(Enemy enemy) => Spawned?.Invoke(enemy);
}
