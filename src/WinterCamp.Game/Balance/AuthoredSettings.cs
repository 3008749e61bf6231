using WinterCamp.Game.Characters;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.Balance;

/// <summary>The settings as the content authors them, before the balance writes its numbers over copies of them.</summary>
public sealed record AuthoredSettings(
    StorageSettings Storages,
    IReadOnlyList<HeroUpgrade> HeroUpgrades,
    CharacterSettings Character,
    IReadOnlyList<EstateSettings> Estates);
