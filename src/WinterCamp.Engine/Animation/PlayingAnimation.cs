namespace WinterCamp.Engine.Animation;

/// <summary>
/// The handle of one clip of one animator, reused for every play of it. Its per-frame <see cref="Step"/>
/// says whether the clip waits for its turn, plays, has just reached a timed event (the hit) or has ended.
/// </summary>
public sealed class PlayingAnimation
{
    private readonly AnimatorBase animator;
    private float speedFactor = 1f;
    private int layer;
    private int pendingHits;

    internal PlayingAnimation(AnimatorBase animator, AnimationClip clip)
    {
        this.animator = animator;
        Clip = clip;
        animator.Player.GetState(clip).EventReached += OnEventReached;
    }

    /// <summary>Raised at each timed event of the clip while this handle plays it.</summary>
    public event Action<PlayingAnimation>? HitReached;

    public AnimationClip Clip { get; }

    /// <summary>The player's state of the clip once this handle has started it.</summary>
    public AnimationState? CurrentState { get; private set; }

    /// <summary>True while a higher-priority animator keeps this clip from starting.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>
    /// Once per frame: <see cref="AnimationResult.Waiting"/> until the clip may start, then
    /// <see cref="AnimationResult.Hit"/> once for each event passed since the last step,
    /// <see cref="AnimationResult.End"/> once the clip is over or replaced, else <see cref="AnimationResult.Playing"/>.
    /// </summary>
    public AnimationResult Step()
    {
        if (IsWaiting && !TryBegin())
        {
            return AnimationResult.Waiting;
        }

        if (CurrentState is null)
        {
            return AnimationResult.Reset;
        }

        if (pendingHits > 0)
        {
            pendingHits--;
            return AnimationResult.Hit;
        }

        return CurrentState.IsEnded ? AnimationResult.End : AnimationResult.Playing;
    }

    /// <summary>Ends the clip at once (past its end) and forgets a wait or hits not yet reported.</summary>
    public void Stop()
    {
        IsWaiting = false;
        pendingHits = 0;
        if (CurrentState is { IsEnded: false } && CurrentState.Layer == layer && animator.Player.GetCurrentState(layer) == CurrentState)
        {
            CurrentState.Stop();
        }
    }

    /// <summary>Whether the clip is over; a waiting handle is not.</summary>
    public bool IsEnded() => !IsWaiting && (CurrentState is null || CurrentState.IsEnded);

    internal void Request(float factor, int onLayer)
    {
        speedFactor = factor;
        layer = onLayer;
        IsWaiting = true;
        TryBegin();
    }

    private bool TryBegin()
    {
        if (!animator.CanPlayNow())
        {
            return false;
        }

        IsWaiting = false;
        if (CurrentState is null || CurrentState.IsEnded)
        {
            pendingHits = 0;
        }

        CurrentState = animator.StartClip(Clip, speedFactor, layer);
        return true;
    }

    private void OnEventReached(AnimationState state, int index)
    {
        if (state != CurrentState || IsWaiting)
        {
            return;
        }

        pendingHits++;
        HitReached?.Invoke(this);
    }
}
