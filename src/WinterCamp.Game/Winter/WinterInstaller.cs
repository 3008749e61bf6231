using WinterCamp.Engine.Container;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Frame;

namespace WinterCamp.Game.Winter;

/// <summary>Registers the temperature, the campfire file's settings, the scene's campfire and the temperature label.</summary>
public sealed class WinterInstaller : Installer
{
    public static void BindTemperature(DiContainer container)
    {
        container.Register<Temperature>().AsSelf();
        container.Register<TemperatureUI>().AsSelf().NonLazy();
    }

    /// <summary>Registers the campfire file's settings and the campfire found in <paramref name="scene"/>.</summary>
    public static void BindCampfire(DiContainer container, Scene scene)
    {
        var content = CampfireContentReader.Read(container.Resolve<ContentSource>());
        container.RegisterInstance(content).AsSelf();
        container.RegisterInstance(content.Settings).AsSelf();
        var found = new List<Campfire>();
        scene.FindObjectsOfType(found, includeInactive: true);
        if (found.Count != 1)
        {
            throw new InvalidOperationException($"The scene {scene.Name} has {found.Count} campfires; it needs exactly one.");
        }

        container.RegisterInstance(found[0]).AsSelf();
    }

    public override void InstallBindings(DiContainer container)
    {
        BindTemperature(container);
        BindCampfire(container, Owner.Scene);
    }
}
