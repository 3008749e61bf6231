using WinterCamp.Engine.Container;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.Balance;

/// <summary>
/// Registers the camp's settings objects, each as its own type. The four the balance may change come from
/// the proxy, so they already hold the balance's values.
/// </summary>
public sealed class SettingsInstaller : Installer
{
    public SettingsProxy? Proxy { get; set; }

    public PlayerSettings? PlayerSettings { get; set; }

    public ItemsTransitorSettings ItemsTransitorSettings { get; set; } = new();

    public override void InstallBindings(DiContainer container)
    {
        var proxy = Proxy ?? throw new InvalidOperationException("The settings were not loaded before the camp's services were composed.");
        container.RegisterInstance(ItemsTransitorSettings).As<ItemsTransitorSettings>();
        container.RegisterInstance(proxy).As<SettingsProxy>();
        container.RegisterInstance(proxy.CharacterSettings).As<CharacterSettings>();
        container.RegisterInstance(proxy.StorageSettings).As<StorageSettings>();
        container.RegisterInstance(proxy.HeroUpgrades).As<HeroUpgrade[]>();
        container.RegisterInstance(proxy.Estates).As<EstateSettings[]>();
        container.RegisterInstance(PlayerSettings ?? throw new InvalidOperationException("The player settings were not loaded.")).As<PlayerSettings>();
    }
}
