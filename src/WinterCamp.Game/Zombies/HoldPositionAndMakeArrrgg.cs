using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Zombies;

/// <summary>Beside a spawn point: every zombie spawned there stands its ground and roars.</summary>
public sealed class HoldPositionAndMakeArrrgg : Component
{
    private readonly ZombieSpawn spawn;

    public HoldPositionAndMakeArrrgg(ZombieSpawn spawn)
    {
        this.spawn = spawn;
        spawn.Spawned += OnSpawned;
    }

    protected override void OnDestroy() => spawn.Spawned -= OnSpawned;

    private static void OnSpawned(Enemy zombie) => zombie.GetComponent<ZombieBrain>()?.HoldPositionAndMakeAarrgg();
}
