using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Platform;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;

namespace WinterCamp.Game.Zombies;

/// <summary>A zombie's claw swipes, at its preset's attack speed, and its death, which nothing else may cut short.</summary>
public sealed class ZombieAttackAnimator : AnimatorBase, IAttackAnimator
{
    private readonly IRandom random;
    private readonly Enemy zombie;
    private PlayingAnimation? attack;

    public ZombieAttackAnimator(AnimatorBrain brain, AnimationPlayer player, IRandom random, Enemy zombie)
        : base(brain, player, PriorityLayer.Impacting)
    {
        this.random = random;
        this.zombie = zombie;
    }

    /// <summary>A random swipe at the preset's attack speed; a zombie always fights with its claws.</summary>
    public PlayingAnimation PlayAttack(WeaponType weaponType)
    {
        attack = Play(ZombieClips.Attacks[random.Range(0, ZombieClips.Attacks.Count)], zombie.Preset.AttackSpeed);
        return attack;
    }

    public void StopAttack()
    {
        attack?.Stop();
        attack = null;
    }

    /// <summary>A random death clip at speed 1.</summary>
    public PlayingAnimation PlayDie()
    {
        StopAttack();
        Priority = PriorityLayer.Die;
        return Play(ZombieClips.Deaths[random.Range(0, ZombieClips.Deaths.Count)], 1f);
    }
}
