using WinterCamp.Engine.Container;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.UI;

/// <summary>
/// Registers the interface: the window switcher, the main screen and its windows, and the objects of the
/// interface's tree. It is always the camp's last registration. A window of another folder registers
/// itself with the switcher from its constructor and is registered NonLazy by its own installer.
/// </summary>
public static class MainUIInstaller
{
    public static void InstallBindings(DiContainer container, SceneObject hud)
    {
        var statusLine = hud.GetComponentInChildren<StatusLine>(includeInactive: true)
            ?? throw new InvalidOperationException("The interface has no status line.");
        container.RegisterInstance(statusLine).AsSelf();
        container.Register<WidgetKit>().AsSelf();
        container.Register<WindowSwitcher>().AsSelf().As<IWindowSwitcher>();
        container.Register<MainScreen>().AsSelf().As<IMainScreenButtons>().NonLazy();
        container.Register<ResetCameraPositionButton>().AsSelf();
        container.Register<UpgradesWindow>().AsSelf().NonLazy();
        container.Register<SettingsWindow>().AsSelf().NonLazy();
        container.Register<WorldAttacherUpdater>().AsSelf();
        container.Register<ItemCounterFactory>().As<IItemCounterFactory>();
        container.Register<StoragePanel>().AsSelf();
        container.Register<GatheringTable>().AsSelf();
        container.Register<BuildingTable>().AsSelf();
        container.Register<ConstructionTables>().AsSelf();
        container.Register<EmojiFactory>().AsSelf();
        container.Register<CraftOffer>().AsSelf();
        container.Register<CraftWindow>().AsSelf().NonLazy();
        container.Register<AnalyticsSettingRow>().AsSelf().NonLazy();
        container.Register<NoAdsNotification>().AsSelf();
        container.Register<BoosterButtons>().AsSelf();
        container.Register<AirdropWindow>().AsSelf().NonLazy();
        container.Register<OfflineRewardWindow>().AsSelf().NonLazy();
        container.Register<LevelPanelView>().AsSelf().NonLazy();
        container.Register<AirdropChargesView>().AsSelf();
        container.Register<RaidCountdownUI>().AsSelf().NonLazy();
        container.Register<StormUI>().AsSelf().NonLazy();
    }
}
