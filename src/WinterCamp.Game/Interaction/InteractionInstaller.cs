using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Interaction;

/// <summary>Registers the dispatcher that places characters at the camp's interaction targets.</summary>
public static class InteractionInstaller
{
    public static void InstallBindings(DiContainer container) => container.Register<DispatcherOfInteracts>().AsSelf();
}
