using WinterCamp.Engine.Container;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// Registers the hero factory with the camp's hero template, the scene's heroes unlocker with the unlock
/// table from "heroes.json", and the scene's player. The heroes are placed under the unlocker's object.
/// </summary>
public sealed class HeroesUnlockInstaller : Installer
{
    public const string StartPlacePrefix = "Start place of ";

    public static void BindFactory(DiContainer container, Scene scene)
    {
        var parent = FindOne<HeroesUnlocker>(scene).Owner;
        container.RegisterInstance(HeroTemplate.Camp(parent, container).Thinking()).AsSelf();
        container.Register<HeroFactory>().AsInterfacesAndSelf();
    }

    /// <summary>Registers the unlocker found in <paramref name="scene"/>, its table read from content and checked against the camp's triggers.</summary>
    public static void BindUnlocker(DiContainer container, Scene scene)
    {
        var unlocker = FindOne<HeroesUnlocker>(scene);
        var triggers = container.Resolve<GameTrigger[]>().ToDictionary(trigger => trigger.Name, StringComparer.Ordinal);
        var entries = HeroesContent.Read(container.Resolve<ContentSource>(), triggers.Keys);
        unlocker.UnlockTable = entries.Select(entry => Unlock(entry, triggers, unlocker.Owner)).ToArray();
        container.RegisterInstance(unlocker).AsSelf();
    }

    public static void BindPlayer(DiContainer container, Scene scene) => container.RegisterInstance(FindOne<Player>(scene)).AsSelf();

    public override void InstallBindings(DiContainer container)
    {
        BindFactory(container, Owner.Scene);
        BindUnlocker(container, Owner.Scene);
        BindPlayer(container, Owner.Scene);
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

    private static T FindOne<T>(Scene scene)
        where T : class
    {
        var found = new List<T>();
        scene.FindObjectsOfType(found, includeInactive: true);
        return found.Count == 1
            ? found[0]
            : throw new InvalidOperationException($"The scene {scene.Name} has {found.Count} objects with a {typeof(T).Name}; it needs exactly one.");
    }
}
