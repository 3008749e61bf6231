using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Boosters;

/// <summary>Registers the boosters' settings, one instance of each booster and the registry that hands them out.</summary>
public static class BoostersInstaller
{
    public static void InstallBindings(DiContainer container, BoosterSettings settings)
    {
        container.RegisterInstance(settings).AsSelf();
        container.Register<SpeedBooster>().AsSelf();
        container.Register<HeroBooster>().AsSelf();
        container.Register<AirdropBooster>().AsSelf();
        container.Register<Boosters>().AsSelf();
    }
}
