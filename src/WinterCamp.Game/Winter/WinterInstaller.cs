using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Winter;

/// <summary>Registers the campfire file's settings, the scene's campfire, the temperature and its label.</summary>
public static class WinterInstaller
{
    public static void InstallBindings(DiContainer container, CampfireContent content, Campfire campfire)
    {
        container.RegisterInstance(content).AsSelf();
        container.RegisterInstance(content.Settings).AsSelf();
        container.RegisterInstance(campfire).AsSelf();
        container.Register<Temperature>().AsSelf();
        container.Register<TemperatureUI>().AsSelf().NonLazy();
    }
}
