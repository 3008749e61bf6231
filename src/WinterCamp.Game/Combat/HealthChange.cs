using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Combat;

/// <summary>One change of someone's health: who, by what (a weapon, the cold, healing), and whether it should pass unseen.</summary>
public readonly record struct HealthChange(IDamageable Victim, WeaponType Cause, bool Quietly);
