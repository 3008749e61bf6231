using WinterCamp.Engine.Container;
using WinterCamp.Game.Frame;

namespace WinterCamp.Game.Debug;

/// <summary>Registers the debug tools after every game service, so they can reach all of them.</summary>
public sealed class DebugInstaller : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        container.Register<DebugCheats>().AsSelf();
        container.Register<AutoMode>().AsSelf();
        container.Register<UpgradeCheats>().AsSelf();
    }
}
