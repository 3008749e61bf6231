using WinterCamp.Engine.Animation;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Core;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Heroes;

/// <summary>A hero's swings in battle: the clip of its weapon, at the pace of its weapon level and the camp's speed.</summary>
public sealed class HeroAttackAnimator : AnimatorBase, IAttackAnimator
{
    private readonly HeroAnimationSet clips;
    private readonly IHeroGradesService grades;
    private readonly IAccelerationService acceleration;
    private PlayingAnimation? swing;

    public HeroAttackAnimator(AnimatorBrain brain, AnimationPlayer player, HeroAnimationSet clips, IHeroGradesService grades, IAccelerationService acceleration)
        : base(brain, player, clips.AttackPriority)
    {
        this.clips = clips;
        this.grades = grades;
        this.acceleration = acceleration;
    }

    /// <summary>Swings <paramref name="weaponType"/>; a weapon without a clip of its own swings the torch.</summary>
    public PlayingAnimation PlayAttack(WeaponType weaponType)
    {
        var clip = clips.Attack.TryGetValue(weaponType.ToString(), out var own) ? own : clips.Attack[nameof(WeaponType.Torch)];
        swing = Play(clip, grades.GetCurrentAttackTime() * acceleration.GlobalSpeed);
        return swing;
    }

    public void StopAttack()
    {
        swing?.Stop();
        swing = null;
    }
}
