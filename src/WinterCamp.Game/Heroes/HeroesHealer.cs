using WinterCamp.Engine.Container;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// Heat heals: a living hero standing in any heat area regains its share of health every 0.3 s, quietly. It
/// pauses while a raid is on; the healing states heal by themselves then.
/// </summary>
public sealed class HeroesHealer : ITickable
{
    public const float Countdown = 0.3f;

    private readonly IHeroFactory heroFactory;
    private readonly CharacterSettings settings;
    private readonly AttackImpactHandler impactHandler;
    private readonly IRaidStatus raids;
    private readonly IFrameClock clock;
    private readonly Dictionary<Hero, double> nextHitTime = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Hero, InsideHeat?> insideHeats = new(ReferenceEqualityComparer.Instance);

    public HeroesHealer(IHeroFactory heroFactory, CharacterSettings settings, AttackImpactHandler impactHandler, IRaidStatus raids, IFrameClock clock)
    {
        this.heroFactory = heroFactory;
        this.settings = settings;
        this.impactHandler = impactHandler;
        this.raids = raids;
        this.clock = clock;
    }

    public void Tick()
    {
        if (raids.IsRaidActive)
        {
            return;
        }

        var heroes = heroFactory.Heroes;
        for (var i = heroes.Count - 1; i >= 0; i--)
        {
            var hero = heroes[i];
            if (hero.IsDead || HeatOf(hero) is not { Inside: true })
            {
                continue;
            }

            if (!nextHitTime.TryGetValue(hero, out var next) || next <= clock.Time)
            {
                Hit(hero);
                nextHitTime[hero] = clock.Time + Countdown;
            }
        }
    }

    /// <summary>Heals the hero once: its share of health per second for one countdown.</summary>
    public void Hit(Hero hero) => impactHandler.Restore(hero, hero.MaxHp * settings.RestoreSpeedPercentagePerSecond * Countdown, quietly: true);

    private InsideHeat? HeatOf(Hero hero)
    {
        if (!insideHeats.TryGetValue(hero, out var heat))
        {
            heat = hero.Owner.GetComponent<InsideHeat>();
            insideHeats[hero] = heat;
        }

        return heat;
    }
}
