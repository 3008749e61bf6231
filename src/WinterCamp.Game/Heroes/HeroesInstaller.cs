using WinterCamp.Engine.Container;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// Registers the heroes: their clips and work pace, their grades, the factory with the camp's hero template,
/// the cold that bites them and the heat that heals them, the scene's unlocker with its unlock table, and
/// the scene's player. The heroes are placed under the unlocker's object.
/// </summary>
public static class HeroesInstaller
{
    public const string StartPlacePrefix = "Start place of ";

    public static void InstallBindings(DiContainer container, HeroAnimationSet clips, IReadOnlyList<HeroEntry> heroes, GameTrigger[] triggers, HeroesUnlocker unlocker, Player player)
    {
        container.RegisterInstance(clips).AsSelf();
        container.Register<HeroGradesWorkPace>().As<IHeroWorkPace>();
        container.Register<HeroGradesService>().AsInterfaces();
        container.Register<HeroParts>().AsSelf();
        container.RegisterInstance(HeroTemplate.Camp(unlocker.Owner, new Lazy<HeroParts>(container.Resolve<HeroParts>)).Thinking()).AsSelf();
        container.Register<HeroFactory>().AsInterfacesAndSelf();
        container.Register<ConstructionCrew>().AsSelf();
        container.Register<WinterTakeDamage>().AsSelf().NonLazy();
        container.Register<HeroesHealer>().AsSelf();
        var byName = triggers.ToDictionary(trigger => trigger.Name, StringComparer.Ordinal);
        unlocker.UnlockTable = heroes.Select(entry => Unlock(entry, byName, unlocker.Owner)).ToArray();
        container.RegisterInstance(unlocker).AsSelf();
        container.RegisterInstance(player).AsSelf();
        container.Register<PlayerService>().AsSelf();
    }

    private static HeroUnlockData Unlock(HeroEntry entry, Dictionary<string, GameTrigger> triggers, SceneObject parent)
    {
        SceneObject? place = null;
        if (entry.StartPlace is { } at)
        {
            place = parent.CreateChild(StartPlacePrefix + entry.Skin.Name);
            place.Position = at;
        }

        var expedition = entry.ExpeditionTrigger is { } name ? triggers[name] : null;
        return new HeroUnlockData(triggers[entry.Trigger], entry.Skin, expedition, place);
    }
}
