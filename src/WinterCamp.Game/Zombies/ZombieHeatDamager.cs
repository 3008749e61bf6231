using WinterCamp.Engine.Container;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// Burns the zombies that stand in heat, raid or not: a tenth of a zombie's health every 0.3 seconds, so one
/// that stays dies 2.7 seconds after its first burn.
/// </summary>
public sealed class ZombieHeatDamager : ITickable
{
    public const float Countdown = 0.3f;
    public const float TimeToDie = 3f;

    private readonly EnemyFactory factory;
    private readonly AttackImpactHandler impactHandler;
    private readonly IFrameClock clock;
    private readonly RollCall<Enemy, Burning> burnings;
    private readonly Action<Enemy> forget;

    public ZombieHeatDamager(EnemyFactory factory, AttackImpactHandler impactHandler, IFrameClock clock)
    {
        this.factory = factory;
        this.impactHandler = impactHandler;
        this.clock = clock;
        forget = Forget;
        burnings = new RollCall<Enemy, Burning>(BurningOf);
    }

    public void Tick()
    {
        var enemies = factory.Enemies;
        for (var i = enemies.Count - 1; i >= 0; i--)
        {
            if (i >= enemies.Count)
            {
                continue;
            }

            var enemy = enemies[i];
            if (enemy.IsDead)
            {
                continue;
            }

            var burning = burnings.At(enemies, i);
            if (burning.Heat is { Inside: true } && burning.NextHitTime <= clock.Time)
            {
                burning.NextHitTime = clock.Time + Countdown;
                Hit(enemy);
            }
        }
    }

    /// <summary>One burn: a tenth of the zombie's health, from and at where it stands.</summary>
    public void Hit(Enemy enemy) =>
        impactHandler.Attack(enemy, WeaponType.Heat, enemy.Preset.Health * (Countdown / TimeToDie), enemy.Position, enemy.Position, out _);

    private Burning BurningOf(Enemy enemy)
    {
        enemy.OnDestroyed += forget;
        return new Burning(enemy.GetComponent<InsideHeat>());
    }

    /// <summary>A dead zombie is dropped from the map, so raids and respawns over a long game do not grow it.</summary>
    private void Forget(Enemy enemy)
    {
        enemy.OnDestroyed -= forget;
        burnings.Forget(enemy);
    }

    /// <summary>What the damager knows of one zombie: whether it stands in heat, and when it may burn next.</summary>
    private sealed class Burning(InsideHeat? heat)
    {
        public InsideHeat? Heat { get; } = heat;

        public double NextHitTime { get; set; } = double.NegativeInfinity;
    }
}
