using WinterCamp.Engine.Time;

namespace WinterCamp.Game.StateMachine;

/// <summary>Waits until a number of seconds of frame time have passed since it was created or restarted.</summary>
public sealed class WaitSeconds : IWaitCondition
{
    private readonly IFrameClock clock;

    public WaitSeconds(IFrameClock clock, float seconds)
    {
        this.clock = clock;
        FrameClock = clock as FrameClock;
        Restart(seconds);
    }

    public bool KeepWaiting => DueTime > Now;

    /// <summary>The engine's own frame clock when the wait runs on it; its time is read without an interface call.</summary>
    internal FrameClock? FrameClock { get; }

    internal double Now => FrameClock is { } frameClock ? frameClock.Time : clock.Time;

    /// <summary>The frame time at which the wait is over.</summary>
    internal double DueTime { get; private set; }

    /// <summary>
    /// Starts the wait again from now, so a routine can reuse one instance. A routine already waiting on it
    /// keeps the time it was handed, so restart the wait before handing it back.
    /// </summary>
    public void Restart(float seconds) => DueTime = Now + seconds;
}
