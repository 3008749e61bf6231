using WinterCamp.Engine.Container;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.Balance;

/// <summary>
/// Registers the camp's settings objects, each as its own type. The four the balance may change come from
/// the proxy, so they already hold the balance's values.
/// </summary>
public static class SettingsInstaller
{
    public static void InstallBindings(DiContainer container, SettingsProxy proxy, PlayerSettings playerSettings)
    {
        container.RegisterInstance(new ItemsTransitorSettings()).As<ItemsTransitorSettings>();
        container.RegisterInstance(proxy).As<SettingsProxy>();
        container.RegisterInstance(proxy.CharacterSettings).As<CharacterSettings>();
        container.RegisterInstance(proxy.StorageSettings).As<StorageSettings>();
        container.RegisterInstance(proxy.HeroUpgrades).As<HeroUpgrade[]>();
        container.RegisterInstance(proxy.Estates).As<EstateSettings[]>();
        container.RegisterInstance(playerSettings).As<PlayerSettings>();
    }
}
