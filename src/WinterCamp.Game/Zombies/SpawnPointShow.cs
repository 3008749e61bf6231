using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Zombies;

/// <summary>Beside a spawn point: every zombie spawned there stays at the point and puts on its show, roaring or shaking something.</summary>
public sealed class SpawnPointShow : Component
{
    private readonly ZombieSpawn spawn;
    private readonly Action<ZombieBrain> show;

    public SpawnPointShow(ZombieSpawn spawn, Action<ZombieBrain> show)
    {
        this.spawn = spawn;
        this.show = show;
        spawn.Spawned += OnSpawned;
    }

    protected override void OnDestroy() => spawn.Spawned -= OnSpawned;

    private void OnSpawned(Enemy zombie)
    {
        if (zombie.GetComponent<ZombieBrain>() is { } brain)
        {
            show(brain);
        }
    }
}
