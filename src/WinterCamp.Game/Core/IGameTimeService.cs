namespace WinterCamp.Game.Core;

/// <summary>The game clock: whole seconds of play, kept across runs, with a tick every whole second.</summary>
public interface IGameTimeService
{
    event Action EverySecondTick;

    int ElapsedSeconds { get; }
}
