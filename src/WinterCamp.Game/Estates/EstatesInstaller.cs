using WinterCamp.Engine.Container;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Estates;

/// <summary>Registers the estates, their views, the builder, its saved record, its approval and its turn of the camera; the estate settings come with the other settings.</summary>
public static class EstatesInstaller
{
    public static void InstallBindings(DiContainer container)
    {
        container.Register<EstateFactory>().As<IEstateFactory>();
        container.Register<EstatesViewFactory>().As<IEstatesViewFactory>();
        container.Register<Builder>().AsSelf().As<IBuildingDeliveries>();
        container.Register<BuilderSaveLoad>().AsInterfaces();
        container.Register<BuilderApprovingService>().AsInterfacesAndSelf();
        container.Register<ConstructionCameraTurn>().AsInterfaces();
    }
}
