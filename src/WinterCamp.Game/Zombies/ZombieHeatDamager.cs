using WinterCamp.Engine.Container;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// Burns the zombies that stand in heat, raid or not: a tenth of a zombie's health every 0.3 seconds, so one
/// that stays dies 2.7 seconds after its first burn. It keeps each living zombie, in the order the factory made
/// them, from the moment it is made until it dies, and looks them over only when one of those in heat is due,
/// one steps into heat, or one is made.
/// </summary>
public sealed class ZombieHeatDamager : ITickable
{
    public const float Countdown = 0.3f;
    public const float TimeToDie = 3f;

    private readonly AttackImpactHandler impactHandler;
    private readonly IFrameClock clock;
    private readonly List<Burning> burnings = new();
    private readonly Action<Enemy> forget;
    private readonly Action onWarmed;

    // The soonest a zombie that stood in heat at the last walk may burn; a zombie made or stepping into heat brings it forward.
    private double nextDue = double.NegativeInfinity;

    public ZombieHeatDamager(EnemyFactory factory, AttackImpactHandler impactHandler, IFrameClock clock)
    {
        this.impactHandler = impactHandler;
        this.clock = clock;
        forget = Forget;
        onWarmed = () => nextDue = double.NegativeInfinity;
        foreach (var enemy in factory.Enemies)
        {
            Watch(enemy);
        }

        factory.Created += Watch;
    }

    public void Tick()
    {
        var now = clock.Time;
        if (now < nextDue)
        {
            return;
        }

        nextDue = double.PositiveInfinity;
        for (var i = burnings.Count - 1; i >= 0; i--)
        {
            if (i >= burnings.Count)
            {
                continue;
            }

            var burning = burnings[i];
            var enemy = burning.Enemy;
            if (burning.Heat is not { Inside: true })
            {
                continue;
            }

            if (!enemy.IsDead && burning.NextHitTime <= now)
            {
                burning.NextHitTime = now + Countdown;
                Hit(enemy);
            }

            nextDue = Math.Min(nextDue, burning.NextHitTime);
        }
    }

    /// <summary>One burn: a tenth of the zombie's health, from and at where it stands.</summary>
    public void Hit(Enemy enemy) =>
        impactHandler.Attack(enemy, WeaponType.Heat, enemy.Preset.Health * (Countdown / TimeToDie), enemy.Position, enemy.Position, out _);

    private void Watch(Enemy enemy)
    {
        var burning = new Burning(enemy, enemy.GetComponent<InsideHeat>());
        enemy.OnDestroyed += forget;
        if (burning.Heat is { } heat)
        {
            heat.Warmed += onWarmed;
        }

        burnings.Add(burning);
        nextDue = double.NegativeInfinity;
    }

    /// <summary>A dead zombie is dropped, so raids and respawns over a long game do not grow the list.</summary>
    private void Forget(Enemy enemy)
    {
        enemy.OnDestroyed -= forget;
        var index = burnings.FindIndex(burning => burning.Enemy == enemy);
        if (burnings[index].Heat is { } heat)
        {
            heat.Warmed -= onWarmed;
        }

        burnings.RemoveAt(index);
    }

    /// <summary>What the damager knows of one zombie: whether it stands in heat, and when it may burn next.</summary>
    private sealed class Burning(Enemy enemy, InsideHeat? heat)
    {
        public Enemy Enemy { get; } = enemy;

        public InsideHeat? Heat { get; } = heat;

        public double NextHitTime { get; set; } = double.NegativeInfinity;
    }
}
