using WinterCamp.Engine.Container;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Raids;

/// <summary>Registers the raid settings with their triggers, the spawn ring, the raid service as the camp's answer to whether a raid is on.</summary>
public static class RaidsInstaller
{
    public static void InstallBindings(DiContainer container, RaidsSettings settings, IReadOnlyList<GameTrigger> triggers)
    {
        GameTrigger Trigger(string name) => triggers.First(trigger => trigger.Name == name);
        container.RegisterInstance(settings).AsSelf();
        container.RegisterInstance(new RaidKinds(
            [.. settings.Raids.Select(raid => new RaidData(Trigger(raid.UnlockTrigger), raid.Raiders))],
            settings.ExtentionTrigger is { } extension ? Trigger(extension) : null)).AsSelf();
        container.Register<RaidRing>().AsSelf();
        container.Register<Raids>().AsSelf().As<IRaidStatus>();
    }
}
