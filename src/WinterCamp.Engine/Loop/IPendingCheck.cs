namespace WinterCamp.Engine.Loop;

/// <summary>
/// Work that waits for a condition checked at the very start of each frame, before any per-frame hook or
/// scene update runs (a state machine waiting for its old state to wind down).
/// </summary>
public interface IPendingCheck
{
    /// <summary>Checks the condition and finishes the work when it holds. Returns true when done.</summary>
    bool TryFinish();
}
