using WinterCamp.Engine.Time;

namespace WinterCamp.Game.StateMachine;

/// <summary>Waits until a number of seconds of frame time have passed since it was created or restarted.</summary>
public sealed class WaitSeconds : IWaitCondition
{
    private readonly IFrameClock clock;
    private double continueTime;

    public WaitSeconds(IFrameClock clock, float seconds)
    {
        this.clock = clock;
        Restart(seconds);
    }

    public bool KeepWaiting => continueTime > clock.Time;

    /// <summary>Starts the wait again from now, so a routine can reuse one instance.</summary>
    public void Restart(float seconds) => continueTime = clock.Time + seconds;
}
