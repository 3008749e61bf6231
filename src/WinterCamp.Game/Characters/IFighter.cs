using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Characters;

/// <summary>Someone who fights: its side, its blow, how far it reaches and looks for enemies, and its feet.</summary>
public interface IFighter : IDamageable
{
    FighterTeam Team { get; }

    /// <summary>The object it stands as: its position is where this object is in the world.</summary>
    SceneObject Body { get; }

    /// <summary>Damage per second while it attacks.</summary>
    float Damage { get; }

    float SeekingRange { get; }

    float AttackRadius { get; }

    /// <summary>The agent's speed while it moves, else 0.</summary>
    float CurrentMoveSpeed { get; }

    INavigationAgent? MovingAgent { get; }

    /// <summary>Not to be fought, such as while it heals or leaves.</summary>
    bool IsNeutral { get; set; }

    /// <summary>Shows the weapon it fights with; <see cref="WeaponType.None"/> puts it away.</summary>
    void SetWeapon(WeaponType weaponType);
}
