using System.Numerics;

namespace WinterCamp.Game.Characters;

/// <summary>Someone who takes blows: its hit points, where its bar floats, and its death.</summary>
public interface IDamageable
{
    Vector3 Position { get; }

    /// <summary>Current health; healing writes it, blows go through <see cref="Impact"/>.</summary>
    float Hp { get; set; }

    float MaxHp { get; }

    bool IsDead { get; }

    /// <summary>The height of the hit-point bar above its feet.</summary>
    float HpBarOffset { get; }

    /// <summary>Raised once, when a blow takes the last hit points.</summary>
    event Action<IDamageable> Die;

    /// <summary>Takes <paramref name="damage"/>; <paramref name="isKill"/> is true when it is dead afterwards, including when it already was.</summary>
    void Impact(float damage, Vector3 fromPosition, Vector3 hitPosition, out bool isKill, WeaponType weaponType);
}
