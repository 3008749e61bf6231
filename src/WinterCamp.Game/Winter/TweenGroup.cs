using WinterCamp.Engine.Tweens;

namespace WinterCamp.Game.Winter;

/// <summary>Tweens started together that can be completed at once (each jumps to its end) and that report when all have finished.</summary>
public sealed class TweenGroup
{
    private readonly List<(Tween Tween, Action<float> Apply)> members = new();
    private Action? completed;
    private bool finished;

    public bool IsPlaying => !finished && members.Any(member => !member.Tween.IsDone);

    /// <summary>Starts a tween on <paramref name="tweens"/> as a member of this group.</summary>
    public TweenGroup Join(Tweener tweens, float from, float to, float duration, Ease ease, Action<float> apply)
    {
        var tween = tweens.To(from, to, duration, ease, apply);
        members.Add((tween, apply));
        tween.OnComplete(CheckFinished);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once every member has finished, or when the group is completed.</summary>
    public TweenGroup OnComplete(Action callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>Stops every running member at its end value and runs the completion callbacks.</summary>
    public void Complete()
    {
        foreach (var (tween, apply) in members)
        {
            if (!tween.IsDone)
            {
                tween.Kill();
                apply(tween.To);
            }
        }

        CheckFinished();
    }

    private void CheckFinished()
    {
        if (finished || members.Any(member => !member.Tween.IsDone))
        {
            return;
        }

        finished = true;
        completed?.Invoke();
    }
}
