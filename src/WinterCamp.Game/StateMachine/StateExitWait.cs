using WinterCamp.Engine.Loop;

namespace WinterCamp.Game.StateMachine;

/// <summary>The awaitable wait of a forced exit, for callers that want to know when a state has wound down.</summary>
internal sealed class StateExitWait : IPendingCheck
{
    private readonly State state;
    private readonly TaskCompletionSource completion = new();

    public StateExitWait(State state) => this.state = state;

    public Task Completion => completion.Task;

    public bool TryFinish()
    {
        if (state.IsWindingDown)
        {
            return false;
        }

        completion.TrySetResult();
        return true;
    }
}
