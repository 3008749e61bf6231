using WinterCamp.Engine.Animation;
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Combat;

/// <summary>A fighter's attack swings; each swing reports its hit moments.</summary>
public interface IAttackAnimator
{
    PlayingAnimation PlayAttack(WeaponType weaponType);

    void StopAttack();
}
