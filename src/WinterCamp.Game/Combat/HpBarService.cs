using WinterCamp.Engine.Container;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Combat;

/// <summary>
/// Keeps a health bar over everyone whose health has changed: cold and blows show it, quiet healing only
/// redraws it, and a fighter who falls or leaves the world gives its bar back (one who gets up has a new one
/// at its next change).
/// </summary>
public sealed class HpBarService : ITickable
{
    private readonly HpBarFactory factory;
    private readonly IFrameClock clock;
    private readonly Dictionary<IDamageable, HpBar> bars = new(ReferenceEqualityComparer.Instance);

    // The same bars, for the frame's step to walk without going through the map.
    private readonly List<HpBar> stepping = new();
    private readonly Action<IDamageable> onBarOwnerDie;

    public HpBarService(AttackImpactHandler impactHandler, HpBarFactory factory, FighterRoster roster, IFrameClock clock)
    {
        this.factory = factory;
        this.clock = clock;
        onBarOwnerDie = OnBarOwnerDie;
        impactHandler.HealthChanged += OnHealthChanged;
        roster.Removed += OnBarOwnerDie;
    }

    public IReadOnlyDictionary<IDamageable, HpBar> Bars => bars;

    public void Tick()
    {
        var seconds = clock.DeltaTime;
        foreach (var bar in stepping)
        {
            bar.Step(seconds);
        }
    }

    private void OnHealthChanged(HealthChange change)
    {
        var victim = change.Victim;
        if (victim.IsDead)
        {
            return;
        }

        if (!bars.TryGetValue(victim, out var bar))
        {
            bar = factory.Create(victim, victim.HpBarOffset);
            bars.Add(victim, bar);
            stepping.Add(bar);
            victim.Die += onBarOwnerDie;
        }

        var fraction = victim.MaxHp > 0f ? victim.Hp / victim.MaxHp : 0f;
        if (change.Quietly)
        {
            bar.UpdateHealthBar(fraction);
        }
        else
        {
            bar.Set(fraction);
        }

        if (change.Cause == WeaponType.Snow)
        {
            bar.ShowReason();
        }
    }

    private void OnBarOwnerDie(IDamageable victim)
    {
        victim.Die -= onBarOwnerDie;
        if (bars.Remove(victim, out var bar))
        {
            stepping.Remove(bar);
            factory.Push(bar);
        }
    }
}
