using WinterCamp.Game.Core;
using WinterCamp.Game.Heroes;

namespace WinterCamp.Game.Boosters;

/// <summary>
/// Reads "boosters.json": the speed-up's durations and the survivor the extra hero booster brings. A duration
/// that is not a positive number of seconds, a factor below 1 or a hero without a name, model or "#RRGGBB"
/// colour fails with the file.
/// </summary>
public static class BoostersContent
{
    public const string File = "boosters.json";

    public static BoosterSettings Read(ContentSource content) => Parse(content.ReadText(File), content.Describe(File));

    public static BoosterSettings Parse(string text, string file)
    {
        var data = ContentJson.Parse<BoostersData>(text, file);
        var speedUp = data.SpeedUp;
        if (!(speedUp.DefaultBaseDuration > 0 && speedUp.DefaultBaseDuration <= ContentJson.MaxValue))
        {
            throw new ContentException(file, $"the speed-up's defaultBaseDuration {speedUp.DefaultBaseDuration} is not a number of seconds above 0 and up to {ContentJson.MaxValue}");
        }

        if (!(speedUp.DefaultPowerIncrease >= 1 && speedUp.DefaultPowerIncrease <= 10))
        {
            throw new ContentException(file, $"the speed-up's defaultPowerIncrease {speedUp.DefaultPowerIncrease} is not from 1 to 10");
        }

        if (speedUp.SavedDurationValues.Any(seconds => seconds <= 0 || seconds > ContentJson.MaxValue))
        {
            throw new ContentException(file, $"the speed-up's savedDurationValues hold a duration that is not from 1 to {ContentJson.MaxValue} seconds");
        }

        var hero = data.BoosterHero;
        if (string.IsNullOrWhiteSpace(hero.Name) || string.IsNullOrWhiteSpace(hero.Model))
        {
            throw new ContentException(file, "the boosterHero needs a \"name\" and a \"model\"");
        }

        return new BoosterSettings
        {
            SpeedUpSettings = new SpeedUpSettings
            {
                DefaultBaseDuration = speedUp.DefaultBaseDuration,
                DefaultPowerIncrease = speedUp.DefaultPowerIncrease,
                SavedDurationValues = speedUp.SavedDurationValues,
            },
            BoosterHero = new HeroSkin(hero.Name, HeroesContent.ColourOf(file, hero.Name, hero.Colour), hero.Model),
        };
    }

    private sealed record BoostersData(SpeedUpData SpeedUp, HeroData BoosterHero);

    private sealed record SpeedUpData(float DefaultBaseDuration, float DefaultPowerIncrease, int[] SavedDurationValues);

    private sealed record HeroData(string Name, string Model, string Colour);
}
