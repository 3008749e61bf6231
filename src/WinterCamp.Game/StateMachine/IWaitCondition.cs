namespace WinterCamp.Game.StateMachine;

/// <summary>A wait value a routine can hand back: the routine advances at the first step at which it stops waiting.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}
