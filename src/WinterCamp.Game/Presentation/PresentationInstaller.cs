using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Presentation;

/// <summary>Registers what the camera shows of the ground, the home button's view of the camera and the player's sound switches.</summary>
public static class PresentationInstaller
{
    public static void InstallBindings(DiContainer container)
    {
        container.Register<CameraGroundView>().As<ICameraGroundView>();
        container.Register<CameraViewHome>().As<ICameraHome>();
        container.Register<SoundService>().AsSelf();
    }
}
