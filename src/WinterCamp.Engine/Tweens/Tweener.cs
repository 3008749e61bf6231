/*
 * Keeps the running tweens in one list, which To appends to and Step walks and compacts in place.
 * Start times and steps both read the same clock, so the clock has to be advanced before Step for
 * tweens to move.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;

namespace WinterCamp.Engine.Tweens;

/// <summary>Runs every live tween once per frame, in the loop's frame-routine phase.</summary>
public sealed class Tweener
{
    private readonly FrameClock clock;
    private readonly ILog log;
    private readonly List<Tween> tweens = new();

    internal Tweener(FrameClock clock, ILog log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int Count => tweens.Count;

    /// <summary>Starts a tween from the current frame time, optionally after a delay.</summary>
    public Tween To(float from, float to, float duration, Ease ease, Action<float> apply, float delay = 0f)
    {
        var tween = new Tween(from, to, duration, ease, apply, clock.Time + delay);
        tweens.Add(tween);
        return tween;
    }

    internal void Step()
    {
        var now = clock.Time;
        // Tweens started by a callback during this pass land beyond count and are first stepped in
        // the next one.
        var count = tweens.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            try
            {
                if (tween.Step(now))
                {
                    // A tween that finishes or throws is not written back, which drops it.
                    tweens[kept++] = tween;
                }
            }
            catch (Exception exception)
            {
                log.Error($"A tween failed and was stopped: {exception}");
            }
        }

        // With three tweens, one finished and one added meanwhile, this removes index 2 and the
        // new tween moves there.
        tweens.RemoveRange(kept, count - kept);
    }
}
