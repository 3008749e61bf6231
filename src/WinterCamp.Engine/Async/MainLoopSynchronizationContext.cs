namespace WinterCamp.Engine.Async;

/// <summary>
/// Sends every continuation of async work to the loop's frame-routine phase, so code after an await
/// always runs on the main loop, inside a frame.
/// </summary>
public sealed class MainLoopSynchronizationContext : SynchronizationContext
{
    private readonly FrameScheduler scheduler;

    internal MainLoopSynchronizationContext(FrameScheduler scheduler) => this.scheduler = scheduler;

    public override void Post(SendOrPostCallback d, object? state) => scheduler.Enqueue(d, state);

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;
}
