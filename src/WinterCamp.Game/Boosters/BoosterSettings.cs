using WinterCamp.Game.Heroes;

namespace WinterCamp.Game.Boosters;

/// <summary>The boosters as authored: the speed-up's durations and the look of the survivor who comes to help for a while.</summary>
public sealed class BoosterSettings
{
    public SpeedUpSettings SpeedUpSettings { get; init; } = new();

    public required HeroSkin BoosterHero { get; init; }
}
