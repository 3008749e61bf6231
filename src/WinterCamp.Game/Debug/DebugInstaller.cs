using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Debug;

/// <summary>Registers the debug tools after every game service, so they can reach all of them.</summary>
public static class DebugInstaller
{
    public static void InstallBindings(DiContainer container)
    {
        container.Register<DebugCheats>().AsSelf();
        container.Register<AutoChoices>().AsSelf();
        container.Register<AutoMode>().AsSelf();
        container.Register<AutoBoosters>().AsSelf();
        container.Register<UpgradeCheats>().AsSelf();
        container.Register<AirdropCheats>().AsSelf();
        container.Register<ExtraHeroes>().AsSelf();
        container.Register<ExtraZombies>().AsSelf();
        container.Register<RaidCheats>().AsSelf();
        container.Register<CheatKeys>().AsSelf();
    }
}
