using WinterCamp.Engine.Container;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// Heat heals: a living hero standing in any heat area regains its share of health every 0.3 s, quietly. It
/// pauses while a raid is on; the healing states heal by themselves then. Between heals it looks over the
/// heroes only when one of those in heat is due, one steps into heat, or one comes or goes.
/// </summary>
public sealed class HeroesHealer : ITickable
{
    public const float Countdown = 0.3f;

    private readonly IHeroFactory heroFactory;
    private readonly CharacterSettings settings;
    private readonly AttackImpactHandler impactHandler;
    private readonly IRaidStatus raids;
    private readonly IFrameClock clock;
    private readonly Dictionary<Hero, Warmth> warmths = new(ReferenceEqualityComparer.Instance);

    // The warmths in the order of the factory's heroes, for the walk; lined up again when the heroes change.
    private readonly List<Warmth> inOrder = new();
    private readonly Action<IInteractor> forget;
    private readonly Action onWarmed;

    // The soonest a hero who stood in heat at the last walk is due; a hero stepping into heat brings it forward.
    private double nextDue = double.NegativeInfinity;

    public HeroesHealer(IHeroFactory heroFactory, CharacterSettings settings, AttackImpactHandler impactHandler, IRaidStatus raids, IFrameClock clock)
    {
        this.heroFactory = heroFactory;
        this.settings = settings;
        this.impactHandler = impactHandler;
        this.raids = raids;
        this.clock = clock;
        forget = Forget;
        onWarmed = () => nextDue = double.NegativeInfinity;
    }

    /// <summary>How many heroes the healer keeps an entry for.</summary>
    public int Known => warmths.Count;

    public void Tick()
    {
        if (raids.IsRaidActive)
        {
            return;
        }

        var heroes = heroFactory.Heroes;
        var now = clock.Time;
        if (inOrder.Count == heroes.Count && now < nextDue)
        {
            return;
        }

        if (!IsLinedUp(heroes))
        {
            LineUp(heroes);
        }

        nextDue = double.PositiveInfinity;
        for (var i = heroes.Count - 1; i >= 0; i--)
        {
            var hero = heroes[i];
            var warmth = inOrder[i];
            if (warmth.Heat is not { Inside: true })
            {
                continue;
            }

            if (!hero.IsDead && warmth.NextHitTime <= now)
            {
                Hit(hero);
                warmth.NextHitTime = now + Countdown;
            }

            nextDue = Math.Min(nextDue, warmth.NextHitTime);
        }
    }

    /// <summary>Heals the hero once: its share of health per second for one countdown.</summary>
    public void Hit(Hero hero) => impactHandler.Restore(hero, hero.MaxHp * settings.RestoreSpeedPercentagePerSecond * Countdown, quietly: true);

    private bool IsLinedUp(IReadOnlyList<Hero> heroes)
    {
        if (inOrder.Count != heroes.Count)
        {
            return false;
        }

        for (var i = 0; i < heroes.Count; i++)
        {
            if (inOrder[i].Hero != heroes[i])
            {
                return false;
            }
        }

        return true;
    }

    private void LineUp(IReadOnlyList<Hero> heroes)
    {
        inOrder.Clear();
        foreach (var hero in heroes)
        {
            if (!warmths.TryGetValue(hero, out var warmth))
            {
                warmth = new Warmth(hero, hero.Owner.GetComponent<InsideHeat>());
                warmths.Add(hero, warmth);
                hero.Removed += forget;
                if (warmth.Heat is { } heat)
                {
                    heat.Warmed += onWarmed;
                }
            }

            inOrder.Add(warmth);
        }
    }

    /// <summary>A hero gone from the camp is dropped, so heroes coming and leaving over a long game do not grow the map.</summary>
    private void Forget(IInteractor hero)
    {
        hero.Removed -= forget;
        if (warmths.Remove((Hero)hero, out var warmth) && warmth.Heat is { } heat)
        {
            heat.Warmed -= onWarmed;
        }

        inOrder.Clear();
    }

    /// <summary>What the healer knows of one hero: whether it stands in heat, and when it may be healed next.</summary>
    private sealed class Warmth(Hero hero, InsideHeat? heat)
    {
        public Hero Hero { get; } = hero;

        public InsideHeat? Heat { get; } = heat;

        public double NextHitTime { get; set; } = double.NegativeInfinity;
    }
}
