using WinterCamp.Engine.Container;
using WinterCamp.Game.Frame;

namespace WinterCamp.Game.Estates;

/// <summary>Registers the estate factory and the views' factory; the estate settings come with the other settings.</summary>
public sealed class EstatesInstaller : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        container.Register<EstateFactory>().As<IEstateFactory>();
        container.Register<EstatesViewFactory>().As<IEstatesViewFactory>();
    }
}
