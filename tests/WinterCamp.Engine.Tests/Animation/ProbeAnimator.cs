using WinterCamp.Engine.Animation;

namespace WinterCamp.Engine.Tests.Animation;

/// <summary>An animator that plays whatever clip a test hands it, at a given priority.</summary>
internal sealed class ProbeAnimator : AnimatorBase
{
    public ProbeAnimator(AnimatorBrain brain, AnimationPlayer player, PriorityLayer priority)
        : base(brain, player, priority)
    {
    }

    public PlayingAnimation PlayClip(AnimationClip clip, float speedFactor = 1f, int layer = 0) => Play(clip, speedFactor, layer);

    public bool PlayLoose(AnimationClip clip, float speedFactor = 1f, int layer = 0) => PlaySimple(clip, speedFactor, layer);
}
