using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Spots;

/// <summary>Registers the resource spots' factory and the heroes' harvesting grades.</summary>
public static class SpotsInstaller
{
    public static void InstallBindings(DiContainer container)
    {
        container.Register<ItemSpotsFactory>().As<IItemSpotsFactory>();
        container.Register<HarvestingGradesService>().AsInterfaces();
    }
}
