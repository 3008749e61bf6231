namespace WinterCamp.Game.Boosters;

/// <summary>A short advantage the player starts: whether it runs, how long it has left and how long its next use lasts.</summary>
public interface IBooster
{
    /// <summary>Raised when the booster starts running and when it stops.</summary>
    event Action PlayingChanged;

    bool IsPlaying { get; }

    /// <summary>Starts the booster; a booster that is running already is neither started again nor extended.</summary>
    void Activate();

    /// <summary>Seconds of frame time left of the running effect, never below 0.</summary>
    float TimeRemain { get; }

    /// <summary>Seconds the next use (or the running one) lasts, as the button shows it; only a use changes it.</summary>
    int Duration { get; }
}
