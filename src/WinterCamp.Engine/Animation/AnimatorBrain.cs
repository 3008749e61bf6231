using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Animation;

/// <summary>One per character: decides which of its animators may play now, by priority.</summary>
public sealed class AnimatorBrain : Component
{
    public PriorityLayer CurrentLayer { get; private set; } = PriorityLayer.Base;

    public AnimatorBase? CurrentAnimator { get; private set; }

    /// <summary>
    /// Whether <paramref name="animator"/> may play now; when it may, it becomes the current animator. An
    /// animator whose clip has stopped or ended no longer holds its priority.
    /// </summary>
    public bool CanPlayNow(AnimatorBase animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (CurrentAnimator is not null && !CurrentAnimator.IsPlaying)
        {
            CurrentAnimator = null;
            CurrentLayer = PriorityLayer.Base;
        }

        if (animator.Priority < CurrentLayer)
        {
            return false;
        }

        CurrentAnimator = animator;
        CurrentLayer = animator.Priority;
        return true;
    }
}
