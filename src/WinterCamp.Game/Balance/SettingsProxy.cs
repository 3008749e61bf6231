using WinterCamp.Game.Characters;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.Balance;

/// <summary>The settings the balance may replace, gathered before any service exists and registered as they end up.</summary>
public sealed class SettingsProxy
{
    public SettingsProxy(StorageSettings storageSettings, HeroUpgrade[] heroUpgrades, CharacterSettings characterSettings, EstateSettings[] estates)
    {
        StorageSettings = storageSettings;
        HeroUpgrades = heroUpgrades;
        CharacterSettings = characterSettings;
        Estates = estates;
    }

    public StorageSettings StorageSettings { get; set; }

    public HeroUpgrade[] HeroUpgrades { get; set; }

    public CharacterSettings CharacterSettings { get; set; }

    public EstateSettings[] Estates { get; set; }
}
