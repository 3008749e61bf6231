using WinterCamp.Game.Heroes;

namespace WinterCamp.Game.Boosters;

/// <summary>The boosters as authored: the speed-up's durations, the look of the survivor who comes to help for a while, and the buttons.</summary>
public sealed class BoosterSettings
{
    public SpeedUpSettings SpeedUpSettings { get; init; } = new();

    public required HeroSkin BoosterHero { get; init; }

    /// <summary>The main screen's booster buttons, top to bottom.</summary>
    public IReadOnlyList<BoosterButtonLayout> Buttons { get; init; } = [];
}
