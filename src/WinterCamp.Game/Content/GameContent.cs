using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Raids;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tutorial;
using WinterCamp.Game.Winter;
using WinterCamp.Game.Zombies;

namespace WinterCamp.Game.Content;

/// <summary>
/// Everything the camp is authored from, read once at start and checked as a whole: the scene is built
/// from it and the services are composed from it; nothing reads the authored files again.
/// </summary>
public sealed class GameContent
{
    public required ContentSource Source { get; init; }

    public required CampLayout Layout { get; init; }

    /// <summary>The estates as authored; the balance writes its numbers over copies of them.</summary>
    public required IReadOnlyList<EstateSettings> Estates { get; init; }

    public required StorageSettings Storages { get; init; }

    public required SpotSettings Spots { get; init; }

    public required CampfireContent Campfire { get; init; }

    public required IReadOnlyList<HeroEntry> Heroes { get; init; }

    public required HeroAnimationSet Animations { get; init; }

    public required BoosterSettings Boosters { get; init; }

    public required TutorialsList Tutorials { get; init; }

    public required ZombiesContent Zombies { get; init; }

    public required RaidsSettings Raids { get; init; }

    /// <summary>The trigger files, checked; each start makes its own triggers from them, since triggers keep state.</summary>
    public required IReadOnlyList<(string File, string Text)> TriggerFiles { get; init; }

    public required CharacterSettings Character { get; init; }

    public required PlayerSettings Player { get; init; }

    public required IReadOnlyList<HeroUpgrade> HeroUpgrades { get; init; }

    public required AirdropSettings Airdrop { get; init; }

    public required OfflineRewardSettings OfflineReward { get; init; }

    public required BalanceSheetSettings Sheet { get; init; }

    public required BalanceTextAsset BalanceText { get; init; }

    /// <summary>The settings the balance writes its numbers over copies of.</summary>
    public AuthoredSettings Authored => new(Storages, HeroUpgrades, Character, Estates);

    /// <summary>New triggers of the camp, each watching its estate among <paramref name="estates"/>.</summary>
    public GameTrigger[] CreateTriggers(IReadOnlyList<EstateSettings> estates) => GameTriggerCatalog.Parse(TriggerFiles, estates);
}
