namespace WinterCamp.Game.Core;

/// <summary>The game clock: whole seconds of play, kept across runs, with a tick every whole second.</summary>
public interface IGameTimeService
{
    event Action EverySecondTick;

    int ElapsedSeconds { get; }

    /// <summary>
    /// Stores the clock now, for a service that has just saved a game second counted from it: both reach
    /// the file in the same write, so a crash cannot leave a due time ahead of an older clock.
    /// </summary>
    void SaveClock();
}
