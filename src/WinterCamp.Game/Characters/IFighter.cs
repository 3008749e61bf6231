using System.Numerics;

namespace WinterCamp.Game.Characters;

/// <summary>Someone who fights: its side, its blow and how far it reaches and looks for enemies.</summary>
public interface IFighter
{
    int Team { get; }

    Vector3 Position { get; }

    float Damage { get; }

    float AttackRadius { get; }

    float SeekingRange { get; }

    bool IsDead { get; }

    /// <summary>Not to be fought, such as while it heals or leaves.</summary>
    bool IsNeutral { get; }
}
