/*
 * Turns a content source into one GameContent by running the subsystems' readers and handing the
 * names found by one to the readers that take them. Load first reads the pieces that others depend
 * on into locals, then fills the object in one initializer, and last passes it to CheckModels if
 * it was given a set of models. Nothing is cached between calls. A ContentException from any step
 * ends the load, so the caller gets complete content or none.
 */
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Boosters;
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
/// Reads every authored file once, in the order their names depend on each other (estates first, then the
/// triggers that watch them, then the heroes those triggers bring), and checks the names one file gives
/// another and, when the host draws, every model the content names.
/// </summary>
public static class GameContentLoader
{
    /// <summary>
    /// With models null no model name is checked. An empty set is not the same: it rejects the
    /// first non-empty model name that CheckModels meets.
    /// </summary>
    public static GameContent Load(ContentSource source, IReadOnlySet<string>? models = null)
    {
        var estates = EstateCatalog.Read(source);
        // ToArray makes the files be read once although the pairs are used twice: parsed on the
        // next line just for the trigger names, and kept as text in TriggerFiles.
        var triggerFiles = source.List(GameTriggerCatalog.Folder).Select(path => (source.Describe(path), source.ReadText(path))).ToArray();
        var triggerNames = GameTriggerCatalog.Parse(triggerFiles, estates).Select(trigger => trigger.Name).ToArray();
        var layout = CampLayoutReader.Read(source);
        // Read ahead of the initializer because the raids reader needs the number of enemy types
        // found here.
        var zombies = ZombiesContentReader.Read(source, triggerNames, layout);
        var estateKeys = estates.Select(estate => estate.Key).ToHashSet(StringComparer.Ordinal);
        // Kept in a local so that one read serves both the content and the tutorials reader, which
        // takes the upgrade keys.
        var upgrades = SettingsContent.ReadHeroUpgrades(source);
        var content = new GameContent
        {
            Source = source,
            Layout = layout,
            Estates = estates,
            Storages = StorageSettingsReader.Read(source),
            Spots = SpotSettingsReader.Parse(source.ReadText(SpotSettingsReader.FileName), source.Describe(SpotSettingsReader.FileName), SpotSettingsReader.EstateGroups(estates)),
            Campfire = CampfireContentReader.Read(source),
            Heroes = HeroesContent.Read(source, triggerNames),
            Animations = HeroAnimationsReader.Read(source),
            Boosters = BoostersContent.Read(source, estateKeys),
            Tutorials = TutorialsContent.Read(source, estateKeys, upgrades.Select(upgrade => upgrade.Key).ToHashSet(StringComparer.Ordinal)),
            Zombies = zombies,
            Raids = RaidsContentReader.Read(source, triggerNames, zombies.Enemies.Types.Count),
            TriggerFiles = triggerFiles,
            Character = SettingsContent.ReadCharacter(source),
            Player = SettingsContent.ReadPlayer(source),
            HeroUpgrades = upgrades,
            Airdrop = RewardsContent.ReadAirdrop(source, triggerNames),
            OfflineReward = RewardsContent.ReadOfflineReward(source),
            Sheet = SettingsContent.ReadSheet(source),
            BalanceText = BalanceTextAsset.FromContent(source),
        };
        if (models is not null)
        {
            CheckModels(content, models);
        }

        return content;
    }

    /// <summary>Every model that an estate, a placed thing or a hero names must be one the host can draw.</summary>
    private static void CheckModels(GameContent content, IReadOnlySet<string> models)
    {
        var source = content.Source;
        foreach (var estate in content.Estates)
        {
            Check(models, estate.Model, source.Describe(EstateCatalog.FileName), $"the estate {estate.Key}");
        }

        var layout = content.Layout;
        foreach (var placement in layout.Buildings.Concat(layout.Spots).Concat(layout.Markers))
        {
            Check(models, placement.Model, source.Describe(CampLayoutReader.FileName), $"{placement.Name}");
        }

        foreach (var hero in content.Heroes)
        {
            Check(models, hero.Skin.ModelId, source.Describe(HeroesContent.File), $"the hero {hero.Skin.Name}");
        }

        foreach (var type in content.Zombies.Enemies.Types)
        {
            Check(models, type.Skin.ModelId, source.Describe(ZombiesContentReader.FileName), $"the zombie skin {type.Skin.Name}");
        }

        Check(models, content.Boosters.BoosterHero.ModelId, source.Describe(BoostersContent.File), $"the booster hero {content.Boosters.BoosterHero.Name}");
    }

    private static void Check(IReadOnlySet<string> models, string model, string file, string what)
    {
        // An empty model name passes, so a thing may be authored without a model. Any other name
        // must be in the set, matched by the set's own comparer.
        if (model.Length > 0 && !models.Contains(model))
        {
            throw new ContentException(file, $"{what} shows the model \"{model}\", which the game cannot draw");
        }
    }
}
