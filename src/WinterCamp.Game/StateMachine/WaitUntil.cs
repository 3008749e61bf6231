namespace WinterCamp.Game.StateMachine;

/// <summary>
/// Holds a routine until its condition comes true. The condition is asked at each pass in place of stepping the
/// routine, so a routine that would only look and hand back nothing can wait on it instead.
/// </summary>
public sealed class WaitUntil : IWaitCondition
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public bool KeepWaiting => !condition();
}
