using WinterCamp.Engine.Container;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Zombies;

/// <summary>Registers the zombie table, the zombie factory, the spawn points on the camp's zombie markers, their spawner and the heat that burns zombies.</summary>
public static class ZombiesInstaller
{
    public static void InstallBindings(DiContainer container, ZombiesContent content, Scene scene, IReadOnlyList<GameTrigger> triggers)
    {
        ZombieSpawnSites.Attach(scene, content.Spawns, triggers);
        container.RegisterInstance(content.Enemies).AsSelf();
        container.Register<EnemyFactory>().AsSelf();
        container.Register<WalkingZombiesSpawner>().AsSelf();
        container.Register<ZombieHeatDamager>().AsSelf();
    }
}
