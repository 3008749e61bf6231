namespace WinterCamp.Game.Frame;

/// <summary>Whether the main scene came up, and why not when it did not. Hosts read it; the game writes it.</summary>
public sealed class StartupStatus
{
    public StartupState State { get; private set; } = StartupState.Loading;

    public string? FailureReason { get; private set; }

    public event Action? Failed;

    internal void MarkRunning()
    {
        if (State == StartupState.Loading)
        {
            State = StartupState.Running;
        }
    }

    internal void Fail(string reason)
    {
        if (State == StartupState.Failed)
        {
            return;
        }

        State = StartupState.Failed;
        FailureReason = reason;
        Failed?.Invoke();
    }
}
