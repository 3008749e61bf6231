using WinterCamp.Engine.Container;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// Burns the zombies that stand in heat, raid or not: a tenth of a zombie's health every 0.3 seconds, so one
/// that stays dies 2.7 seconds after its first burn. It keeps each living zombie, in the order the factory made
/// them, from the moment it is made until it dies.
/// </summary>
public sealed class ZombieHeatDamager : ITickable
{
    public const float Countdown = 0.3f;
    public const float TimeToDie = 3f;

    private readonly AttackImpactHandler impactHandler;
    private readonly IFrameClock clock;
    private readonly List<Burning> burnings = new();
    private readonly Action<Enemy> forget;

    public ZombieHeatDamager(EnemyFactory factory, AttackImpactHandler impactHandler, IFrameClock clock)
    {
        this.impactHandler = impactHandler;
        this.clock = clock;
        forget = Forget;
        foreach (var enemy in factory.Enemies)
        {
            Watch(enemy);
        }

        factory.Created += Watch;
    }

    public void Tick()
    {
        for (var i = burnings.Count - 1; i >= 0; i--)
        {
            if (i >= burnings.Count)
            {
                continue;
            }

            var burning = burnings[i];
            var enemy = burning.Enemy;
            if (!enemy.IsDead && burning.Heat is { Inside: true } && burning.NextHitTime <= clock.Time)
            {
                burning.NextHitTime = clock.Time + Countdown;
                Hit(enemy);
            }
        }
    }

    /// <summary>One burn: a tenth of the zombie's health, from and at where it stands.</summary>
    public void Hit(Enemy enemy) =>
        impactHandler.Attack(enemy, WeaponType.Heat, enemy.Preset.Health * (Countdown / TimeToDie), enemy.Position, enemy.Position, out _);

    private void Watch(Enemy enemy)
    {
        enemy.OnDestroyed += forget;
        burnings.Add(new Burning(enemy, enemy.GetComponent<InsideHeat>()));
    }

    /// <summary>A dead zombie is dropped, so raids and respawns over a long game do not grow the list.</summary>
    private void Forget(Enemy enemy)
    {
        enemy.OnDestroyed -= forget;
        for (var i = 0; i < burnings.Count; i++)
        {
            if (burnings[i].Enemy == enemy)
            {
                burnings.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>What the damager knows of one zombie: whether it stands in heat, and when it may burn next.</summary>
    private sealed class Burning(Enemy enemy, InsideHeat? heat)
    {
        public Enemy Enemy { get; } = enemy;

        public InsideHeat? Heat { get; } = heat;

        public double NextHitTime { get; set; } = double.NegativeInfinity;
    }
}
