using WinterCamp.Engine.Container;
using WinterCamp.Game.Frame;

namespace WinterCamp.Game.Spots;

/// <summary>Registers the harvesting grades and the resource spots' factory; each also on its own, for the camp's registration order.</summary>
public sealed class ItemSpotsInstaller : Installer
{
    public static void BindGrades(DiContainer container) => container.Register<HarvestingGradesService>().AsInterfaces();

    public static void BindSpots(DiContainer container) => container.Register<ItemSpotsFactory>().As<IItemSpotsFactory>();

    public override void InstallBindings(DiContainer container)
    {
        BindGrades(container);
        BindSpots(container);
    }
}
