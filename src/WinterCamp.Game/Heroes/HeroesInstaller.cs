using WinterCamp.Engine.Container;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Interaction;

namespace WinterCamp.Game.Heroes;

/// <summary>Registers the services that place heroes at the camp's interaction targets.</summary>
public sealed class HeroesInstaller : Installer
{
    public static void BindDispatcher(DiContainer container) => container.Register<DispatcherOfInteracts>().AsSelf();

    public override void InstallBindings(DiContainer container) => BindDispatcher(container);
}
