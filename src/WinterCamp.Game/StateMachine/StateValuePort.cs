namespace WinterCamp.Game.StateMachine;

/// <summary>A value port registered for a state, with the getter that fills it at entry.</summary>
public readonly record struct StateValuePort(ObjectValuePort Port, Func<object?> GetMethod);
