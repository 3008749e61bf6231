using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Progression;

/// <summary>
/// Registers the camp's triggers and their updater. It comes before the other services, so the updater
/// starts and ticks first among those of equal order.
/// </summary>
public static class GameTriggersInstaller
{
    public static void InstallBindings(DiContainer container, GameTrigger[] triggers)
    {
        container.RegisterInstance(triggers);
        container.Register<GameTriggersUpdater>().AsSelf();
    }
}
