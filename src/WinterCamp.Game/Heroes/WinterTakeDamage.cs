using WinterCamp.Engine.Physics;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Core;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// The cold: every game second each hero out of the heat loses its coat's cold damage. It bites during raids
/// too; a fallen hero's impact ignores it.
/// </summary>
public sealed class WinterTakeDamage
{
    private readonly IHeroFactory heroFactory;
    private readonly IHeroGradesService grades;
    private readonly AttackImpactHandler impactHandler;
    private readonly HeatAreaQuery heat;

    public WinterTakeDamage(IGameTimeService gameTime, IHeroFactory heroFactory, IHeroGradesService grades, AttackImpactHandler impactHandler, PhysicsWorld world)
    {
        this.heroFactory = heroFactory;
        this.grades = grades;
        this.impactHandler = impactHandler;
        heat = new HeatAreaQuery(world);
        gameTime.EverySecondTick += OnEverySecond;
    }

    /// <summary>The health the cold has taken from the heroes since the camp started.</summary>
    public float HealthLost { get; private set; }

    private void OnEverySecond()
    {
        var damage = grades.GetColdDamage();
        if (damage == 0f)
        {
            return;
        }

        var heroes = heroFactory.Heroes;
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            if (!hero.Owner.ActiveInHierarchy || heat.IsPointInsideHeatArea(hero.Position))
            {
                continue;
            }

            var before = hero.Hp;
            impactHandler.Attack(hero, WeaponType.Snow, damage, hero.Position, hero.Position, out _);
            HealthLost += before - hero.Hp;
        }
    }
}
