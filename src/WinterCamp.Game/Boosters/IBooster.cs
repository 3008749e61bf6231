namespace WinterCamp.Game.Boosters;

/// <summary>A short advantage the player starts: whether it runs, how long it has left and how long its next use lasts.</summary>
public interface IBooster
{
    bool IsPlaying { get; }

    /// <summary>Starts the booster; a booster that is running already is neither started again nor extended.</summary>
    void Activate();

    /// <summary>Seconds left of the running effect, never below 0.</summary>
    float TimeRemain { get; }

    /// <summary>Seconds the next use (or the running one) lasts, as the button shows it.</summary>
    int Duration { get; }
}
