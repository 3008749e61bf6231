using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Zombies;

/// <summary>Beside a spawn point: every zombie spawned there stays and shakes, now and then.</summary>
public sealed class ShakeSomething : Component
{
    private readonly ZombieSpawn spawn;

    public ShakeSomething(ZombieSpawn spawn)
    {
        this.spawn = spawn;
        spawn.Spawned += OnSpawned;
    }

    protected override void OnDestroy() => spawn.Spawned -= OnSpawned;

    private static void OnSpawned(Enemy zombie) => zombie.GetComponent<ZombieBrain>()?.ShakeSomething();
}
