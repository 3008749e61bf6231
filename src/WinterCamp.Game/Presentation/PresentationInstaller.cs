using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Presentation;

/// <summary>Registers the camp's cameras, the service the rest of the game asks them through, and the player's sound switches.</summary>
public static class PresentationInstaller
{
    public static void InstallBindings(DiContainer container, CameraController controller, ExpandShowCamera showCamera)
    {
        container.RegisterInstance(controller).AsSelf();
        container.RegisterInstance(showCamera).AsSelf();
        container.Register<CameraService>().AsInterfaces();
        container.Register<SoundService>().AsSelf();
    }
}
