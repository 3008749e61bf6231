using WinterCamp.Engine.Container;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.UI;

/// <summary>Registers the interface's objects from the interface's tree. It is always the camp's last registration.</summary>
public static class MainUIInstaller
{
    public static void InstallBindings(DiContainer container, SceneObject hud)
    {
        var statusLine = hud.GetComponentInChildren<StatusLine>(includeInactive: true)
            ?? throw new InvalidOperationException("The interface has no status line.");
        container.RegisterInstance(statusLine).AsSelf();
        container.Register<WorldAttacherUpdater>().AsSelf();
        container.Register<ItemCounterFactory>().As<IItemCounterFactory>();
        container.Register<StoragePanel>().AsSelf();
        container.Register<GatheringTable>().AsSelf();
        container.Register<BuildingTable>().AsSelf();
        container.Register<ConstructionTables>().AsSelf();
        container.Register<EmojiFactory>().AsSelf();
        container.Register<CraftOffer>().AsSelf();
    }
}
