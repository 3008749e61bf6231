using WinterCamp.Engine.Container;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Frame;

namespace WinterCamp.Game.Progression;

/// <summary>
/// Registers the camp's triggers from content and their updater. It follows the settings' installer, whose
/// estate settings the triggers watch, and comes before the other services so the updater starts first among them.
/// </summary>
public sealed class GameTriggersInstaller : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        if (!container.TryResolve<EstateSettings[]>(out var estates) || estates is null)
        {
            throw new InvalidOperationException($"{nameof(GameTriggersInstaller)} needs the estate settings: install {nameof(SettingsInstaller)} before it");
        }

        container.RegisterInstance(GameTriggerCatalog.Read(container.Resolve<ContentSource>(), estates));
        container.Register<GameTriggersUpdater>().AsSelf();
    }
}
