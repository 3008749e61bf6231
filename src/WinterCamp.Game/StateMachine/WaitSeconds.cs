using WinterCamp.Engine.Time;

namespace WinterCamp.Game.StateMachine;

/// <summary>Waits until a number of seconds of frame time have passed since it was created or restarted.</summary>
public sealed class WaitSeconds : IWaitCondition
{
    public WaitSeconds(IFrameClock clock, float seconds)
    {
        Clock = clock;
        Restart(seconds);
    }

    public bool KeepWaiting => DueTime > Clock.Time;

    internal IFrameClock Clock { get; }

    /// <summary>The frame time at which the wait is over.</summary>
    internal double DueTime { get; private set; }

    /// <summary>
    /// Starts the wait again from now, so a routine can reuse one instance. A routine already waiting on it
    /// keeps the time it was handed, so restart the wait before handing it back.
    /// </summary>
    public void Restart(float seconds) => DueTime = Clock.Time + seconds;
}
