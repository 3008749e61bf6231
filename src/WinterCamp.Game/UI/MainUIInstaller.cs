using WinterCamp.Engine.Container;
using WinterCamp.Game.Frame;

namespace WinterCamp.Game.UI;

/// <summary>Registers the interface's objects. It is always the scene's last registration object.</summary>
public sealed class MainUIInstaller : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        var statusLine = Owner.GetComponentInChildren<StatusLine>(includeInactive: true)
            ?? throw new InvalidOperationException("The interface has no status line.");
        container.RegisterInstance(statusLine).AsSelf();
    }
}
