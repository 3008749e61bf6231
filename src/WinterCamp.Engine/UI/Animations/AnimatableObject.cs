using WinterCamp.Engine.Tweens;

namespace WinterCamp.Engine.UI.Animations;

/// <summary>
/// An interface animation attached to an element: <see cref="Init"/> prepares it (once), <see cref="Play"/>
/// runs it and completes when it ends, <see cref="Stop"/> finishes a running one at once at its end state.
/// </summary>
public abstract class AnimatableObject
{
    private Tween? running;
    private TaskCompletionSource? finished;

    protected AnimatableObject(Widget element) => Element = element;

    public Widget Element { get; }

    public bool IsPlaying => running is { IsDone: false };

    public abstract void Init();

    public abstract Task Play();

    public virtual void Stop() => running?.Complete();

    /// <summary>Runs a tween as this animation's one running tween; a tween still running is given up first.</summary>
    protected Task Run(Tween tween)
    {
        running?.Kill();
        finished?.TrySetResult();
        var done = new TaskCompletionSource();
        finished = done;
        running = tween;
        tween.OnComplete(() => done.TrySetResult());
        return done.Task;
    }
}
