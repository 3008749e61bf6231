using WinterCamp.Engine.Container;
using WinterCamp.Game.Content;
using WinterCamp.Game.Frame;

namespace WinterCamp.Game.Estates;

/// <summary>Registers the camp's estate settings from content, the estate factory and the views' factory.</summary>
public sealed class EstatesInstaller : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        container.RegisterInstance(EstateCatalog.Read(container.Resolve<ContentSource>()));
        container.Register<EstateFactory>().As<IEstateFactory>();
        container.Register<EstatesViewFactory>().As<IEstatesViewFactory>();
    }
}
