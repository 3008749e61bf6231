using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;

namespace WinterCamp.Game.StateMachine;

/// <summary>A long-running action of a machine; it ends itself through one of its exit ports.</summary>
public abstract class State : Iterable
{
    protected State(ILog log)
        : base(log)
    {
    }

    public ExitPort DefaultExit { get; } = new();

    public bool IsInterrupted { get; private set; }

    public bool IsStateCompleted { get; private set; }

    /// <summary>True while an interrupted state is still winding down its routines.</summary>
    internal bool IsWindingDown => IsAnyRoutines && !IsStateCompleted;

    public void EnterState()
    {
        IsInterrupted = false;
        IsStateCompleted = false;
        EnterStateEx();
    }

    /// <summary>Ends the state; the port is followed only when the state was not interrupted.</summary>
    public void StateCompleted(ExitPort exitPort)
    {
        BeforeExitState();
        var wasInterrupted = IsInterrupted;
        IsStateCompleted = true;
        if (!wasInterrupted)
        {
            exitPort.Invoke();
        }
    }

    /// <summary>
    /// Asks the state to stop early; the task finishes at the start of the first later frame in which the
    /// state has no routines left or has completed.
    /// </summary>
    public Task ForcedExitState(PendingChecks pendingChecks)
    {
        if (!Interrupt())
        {
            return Task.CompletedTask;
        }

        var wait = new StateExitWait(this);
        pendingChecks.Add(wait);
        return wait.Completion;
    }

    /// <summary>Marks the state interrupted unless it has completed; true when the caller has to wait for it.</summary>
    internal bool Interrupt()
    {
        if (IsStateCompleted)
        {
            return false;
        }

        IsInterrupted = true;
        return true;
    }

    protected override void OnEmptyRoutines()
    {
        if (!IsStateCompleted)
        {
            StateCompleted(DefaultExit);
        }
    }

    protected abstract void EnterStateEx();

    protected virtual void BeforeExitState()
    {
    }
}
