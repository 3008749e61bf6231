using WinterCamp.Engine.Container;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Combat;

/// <summary>
/// Registers the fighting: the one handler of every blow and heal, the roster of fighters, the matchmaker
/// (ticked before the battles it forms), the battles and the health bars over the fighters; whether a raid
/// is on is the raids' to say. Battles start once the first campfire burns.
/// </summary>
public static class CombatInstaller
{
    public const string BattlesStartTrigger = "FIER_TOWER_0_BUILT";

    public static void InstallBindings(DiContainer container, IReadOnlyList<GameTrigger> triggers)
    {
        var start = triggers.FirstOrDefault(trigger => trigger.Name == BattlesStartTrigger)
            ?? throw new InvalidOperationException($"The camp has no trigger {BattlesStartTrigger}, after which battles start.");
        container.RegisterInstance(new BattlesStart(start)).AsSelf();
        container.Register<AttackImpactHandler>().AsSelf();
        container.Register<FighterRoster>().AsSelf();
        container.Register<FightersClub>().AsSelf();
        container.Register<BattlePositioner>().AsSelf();
        container.Register<HpBarFactory>().AsSelf();
        container.Register<HpBarService>().AsSelf();
    }
}
