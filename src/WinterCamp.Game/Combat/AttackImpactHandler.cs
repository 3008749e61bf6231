using System.Numerics;
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Combat;

/// <summary>
/// Every blow and every heal of the camp passes here: blows through the victim's own impact, heals clamped at
/// its maximum health, and each one told to whoever shows health (the bars over the fighters).
/// </summary>
public sealed class AttackImpactHandler
{
    public event Action<HealthChange>? HealthChanged;

    public void Attack(IDamageable target, WeaponType weaponType, float damage, Vector3 fromPosition, Vector3 hitPosition, out bool isKill)
    {
        target.Impact(damage, fromPosition, hitPosition, out isKill, weaponType);
        HealthChanged?.Invoke(new HealthChange(target, weaponType, false));
    }

    public void Restore(IDamageable target, float restore, bool quietly)
    {
        target.Hp = MathF.Min(target.Hp + restore, target.MaxHp);
        HealthChanged?.Invoke(new HealthChange(target, WeaponType.Heal, quietly));
    }
}
