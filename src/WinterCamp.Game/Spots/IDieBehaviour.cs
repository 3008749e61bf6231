namespace WinterCamp.Game.Spots;

/// <summary>How a spot looks when used up and when it comes back.</summary>
public interface IDieBehaviour
{
    /// <summary>The spot has just run empty.</summary>
    void PlayDie();

    /// <summary>The spot was loaded empty: its used-up look at once, without the animation.</summary>
    void SetDeadImmediately();

    /// <summary>The spot is full again.</summary>
    void Restore();
}
