namespace WinterCamp.Game.StateMachine;

/// <summary>Where an exit port leads: from its owning state to the next state (none for idle).</summary>
public readonly record struct Link(State From, State? To);
