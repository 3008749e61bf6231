namespace WinterCamp.Game.StateMachine;

/// <summary>A trigger's registration: its target state and the states in which it is not stepped.</summary>
public sealed class TriggerData
{
    public TriggerData(State? nextState) => NextState = nextState;

    public State? NextState { get; }

    public List<State> IgnoreStates { get; } = new();
}
