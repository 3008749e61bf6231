using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Core;

/// <summary>Registers what every subsystem uses: the application's lifetime, the save file, the preferences, the game clock and the game speed.</summary>
public static class CoreInstaller
{
    public static void InstallBindings(DiContainer container, AppLifetime lifetime)
    {
        container.RegisterInstance(lifetime).AsSelf();
        container.Register<FileSaveLoad>().As<ISaveLoad>();
        container.Register<Preferences>().AsSelf();
        container.Register<GameTimeService>().AsInterfaces();
        container.Register<AccelerationService>().As<IAccelerationService>();
    }
}
