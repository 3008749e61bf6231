using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Animation;

/// <summary>
/// The base of a character's animators: plays its clips through the character's player when the brain lets
/// it, and hands out one reusable <see cref="PlayingAnimation"/> per clip.
/// </summary>
public abstract class AnimatorBase : Component
{
    private readonly Dictionary<AnimationClip, PlayingAnimation> animations = new();

    protected AnimatorBase(AnimatorBrain brain, AnimationPlayer player, PriorityLayer priority)
    {
        ArgumentNullException.ThrowIfNull(brain);
        ArgumentNullException.ThrowIfNull(player);
        Brain = brain;
        Player = player;
        Priority = priority;
    }

    public PriorityLayer Priority { get; set; }

    public AnimatorBrain Brain { get; }

    public AnimationPlayer Player { get; }

    /// <summary>The clip this animator started last.</summary>
    public AnimationState? CurrentState { get; private set; }

    /// <summary>Whether this animator's last clip still plays and has not reached its end.</summary>
    public bool IsPlaying => CurrentState is { IsEnded: false };

    /// <summary>Asks the brain whether this animator may play now; when it may, it holds the brain's layer.</summary>
    public bool CanPlayNow() => Brain.CanPlayNow(this);

    /// <summary>
    /// Plays <paramref name="clip"/> at its speed times <paramref name="speedFactor"/> when the brain allows,
    /// else the handle waits until it does. A clip that had ended starts again from its beginning.
    /// </summary>
    protected PlayingAnimation Play(AnimationClip clip, float speedFactor, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!animations.TryGetValue(clip, out var handle))
        {
            handle = new PlayingAnimation(this, clip);
            animations.Add(clip, handle);
        }

        handle.Request(speedFactor, layer);
        return handle;
    }

    /// <summary>Plays <paramref name="clip"/> when the brain allows, without a handle; false when refused.</summary>
    protected bool PlaySimple(AnimationClip clip, float speedFactor, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsStillPlaying(clip, layer) && speedFactor >= 0f)
        {
            CurrentState!.Speed = clip.Speed * speedFactor;
            return true;
        }

        if (!CanPlayNow())
        {
            return false;
        }

        StartClip(clip, speedFactor, layer);
        return true;
    }

    /// <summary>
    /// Whether <paramref name="clip"/> is this animator's clip, still playing as the current one of its layer,
    /// and this animator holds the brain at its own priority: playing it again changes nothing but its speed.
    /// Walkers ask for their clip every frame.
    /// </summary>
    private bool IsStillPlaying(AnimationClip clip, int layer) =>
        CurrentState is { IsEnded: false } state
        && state.Clip == clip
        && Brain.CurrentAnimator == this
        && Brain.CurrentLayer == Priority
        && Player.GetCurrentState(layer) == state;

    internal AnimationState StartClip(AnimationClip clip, float speedFactor, int layer)
    {
        CurrentState = Player.Play(clip, speedFactor, layer);
        return CurrentState;
    }
}
