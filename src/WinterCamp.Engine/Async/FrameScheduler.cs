using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;

namespace WinterCamp.Engine.Async;

/// <summary>
/// Resumes awaited work in the loop's frame-routine phase: after the next frame begins, after a delay in
/// frame time, or once a condition holds. Continuations posted to the loop's context run here as well;
/// work posted while they run waits for the next frame, so a loop of yields cannot hold up a frame.
/// </summary>
public sealed class FrameScheduler
{
    // Delays are given in float seconds and frame time sums float frame lengths, so a delay of 0.3 s after
    // three frames of 0.1 s lands a few nanoseconds short; it still counts as reached.
    private const double TimeTolerance = 1e-5;

    private readonly FrameClock clock;
    private readonly ILog log;
    private readonly List<Waiter> waiters = new();
    // Work finished elsewhere (a download answered on a network thread) posts here from that thread.
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();

    internal FrameScheduler(FrameClock clock, ILog log)
    {
        this.clock = clock;
        this.log = log;
        Context = new MainLoopSynchronizationContext(this);
    }

    public MainLoopSynchronizationContext Context { get; }

    /// <summary>Resumes in the next frame's routine phase.</summary>
    public FrameAwaitable NextFrame() => new(this, WaitKind.NextFrame, 0, null);

    /// <summary>Resumes in the first frame whose frame time is at least <paramref name="seconds"/> later than now.</summary>
    public FrameAwaitable Delay(float seconds) => new(this, WaitKind.Delay, clock.Time + seconds, null);

    /// <summary>Resumes in the first routine phase in which <paramref name="condition"/> holds; at once if it holds now.</summary>
    public FrameAwaitable WaitUntil(Func<bool> condition) => new(this, WaitKind.Until, 0, condition);

    internal void Enqueue(SendOrPostCallback callback, object? state) => posted.Enqueue((callback, state));

    internal bool IsReady(WaitKind kind, double resumeAt, Func<bool>? condition, long sinceFrame) => kind switch
    {
        WaitKind.NextFrame => clock.Frame > sinceFrame,
        WaitKind.Delay => HasReached(resumeAt),
        _ => condition!(),
    };

    internal bool HasReached(double time) => clock.Time + TimeTolerance >= time;

    internal void Register(WaitKind kind, double resumeAt, Func<bool>? condition, Action continuation) =>
        waiters.Add(new Waiter(kind, resumeAt, condition, clock.Frame, continuation));

    internal void Step()
    {
        var count = waiters.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var waiter = waiters[i];
            bool ready;
            try
            {
                ready = IsReady(waiter.Kind, waiter.ResumeAt, waiter.Condition, waiter.SinceFrame);
            }
            catch (Exception exception)
            {
                log.Error($"A wait condition failed: {exception}");
                continue;
            }

            if (ready)
            {
                posted.Enqueue((static state => ((Action)state!).Invoke(), waiter.Continuation));
            }
            else
            {
                waiters[kept++] = waiter;
            }
        }

        waiters.RemoveRange(kept, count - kept);
        if (posted.IsEmpty)
        {
            return;
        }

        var due = posted.Count;
        for (var i = 0; i < due && posted.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception exception)
            {
                log.Error($"Async work failed on the main loop: {exception}");
            }
        }
    }

    internal enum WaitKind
    {
        NextFrame,
        Delay,
        Until,
    }

    private readonly record struct Waiter(WaitKind Kind, double ResumeAt, Func<bool>? Condition, long SinceFrame, Action Continuation);

    /// <summary>An await on the frame loop; see <see cref="FrameScheduler"/>.</summary>
    public readonly struct FrameAwaitable : ICriticalNotifyCompletion
    {
        private readonly FrameScheduler scheduler;
        private readonly WaitKind kind;
        private readonly double resumeAt;
        private readonly Func<bool>? condition;

        internal FrameAwaitable(FrameScheduler scheduler, WaitKind kind, double resumeAt, Func<bool>? condition)
        {
            this.scheduler = scheduler;
            this.kind = kind;
            this.resumeAt = resumeAt;
            this.condition = condition;
        }

        public bool IsCompleted => kind switch
        {
            WaitKind.NextFrame => false,
            WaitKind.Delay => scheduler.HasReached(resumeAt),
            _ => condition!(),
        };

        public FrameAwaitable GetAwaiter() => this;

        public void GetResult()
        {
        }

        public void OnCompleted(Action continuation) => scheduler.Register(kind, resumeAt, condition, continuation);

        public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
    }
}
