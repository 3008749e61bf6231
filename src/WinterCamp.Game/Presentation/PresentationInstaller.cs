using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Presentation;

/// <summary>Registers what the camera shows of the ground.</summary>
public static class PresentationInstaller
{
    public static void InstallBindings(DiContainer container) => container.Register<CameraGroundView>().As<ICameraGroundView>();
}
