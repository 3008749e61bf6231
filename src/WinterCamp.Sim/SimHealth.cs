using WinterCamp.Game.Heroes;

namespace WinterCamp.Sim;

/// <summary>
/// Watches the heroes' health frame by frame: how often one fell, the lowest share of health any hero had,
/// and the longest time one stayed down.
/// </summary>
public sealed class SimHealth
{
    private readonly IHeroFactory heroes;
    private readonly Dictionary<Hero, double> downFor = new(ReferenceEqualityComparer.Instance);

    public SimHealth(IHeroFactory heroes) => this.heroes = heroes;

    public int Falls { get; private set; }

    public double MinHealthFraction { get; private set; } = 1;

    public double LongestDownSeconds { get; private set; }

    public void AfterFrame(float seconds)
    {
        var all = heroes.Heroes;
        for (var i = 0; i < all.Count; i++)
        {
            var hero = all[i];
            if (hero.MaxHp > 0f)
            {
                MinHealthFraction = Math.Min(MinHealthFraction, hero.Hp / hero.MaxHp);
            }

            if (!hero.IsDead)
            {
                if (downFor.Count != 0)
                {
                    downFor.Remove(hero);
                }

                continue;
            }

            if (!downFor.TryGetValue(hero, out var down))
            {
                Falls++;
            }

            down += seconds;
            downFor[hero] = down;
            LongestDownSeconds = Math.Max(LongestDownSeconds, down);
        }
    }
}
