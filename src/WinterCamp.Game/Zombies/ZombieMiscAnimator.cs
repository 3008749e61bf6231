using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Platform;

namespace WinterCamp.Game.Zombies;

/// <summary>A zombie's show at its spawn point: roaring and beating its chest, or shaking what it holds.</summary>
public sealed class ZombieMiscAnimator : AnimatorBase
{
    private readonly IRandom random;

    public ZombieMiscAnimator(AnimatorBrain brain, AnimationPlayer player, IRandom random)
        : base(brain, player, PriorityLayer.Special) => this.random = random;

    public PlayingAnimation PlayAnyScaring() => Play(ZombieClips.Scares[random.Range(0, ZombieClips.Scares.Count)], 1f);

    public PlayingAnimation PlayShake() => Play(ZombieClips.Shake, 1f);
}
