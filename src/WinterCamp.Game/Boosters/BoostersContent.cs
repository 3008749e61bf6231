/*
 * Turns the text of the boosters file into BoosterSettings, checking the values on the way so that
 * a bad one stops the load with a ContentException instead of surfacing in play. Read fetches the
 * text and hands it to Parse, which deserialises it into the private records, checks the speed-up
 * and the hero, and leaves the button list to Buttons. The estate keys come from the caller, since
 * a button may only wait for an estate the camp has.
 */
using WinterCamp.Game.Core;
using WinterCamp.Game.Heroes;

namespace WinterCamp.Game.Boosters;

/// <summary>
/// Reads "boosters.json": the speed-up's durations, the survivor the extra hero booster brings and the main
/// screen's booster buttons. A duration that is not a positive number of seconds, a factor below 1, a hero
/// without a name, model or "#RRGGBB" colour, or a button of a booster the camp does not have, of the same
/// booster twice or waiting for an unknown estate fails with the file.
/// </summary>
public static class BoostersContent
{
    public const string File = "boosters.json";

    public static BoosterSettings Read(ContentSource content, IReadOnlyCollection<string> estateKeys) =>
        Parse(content.ReadText(File), content.Describe(File), estateKeys);

    /// <summary>
    /// Takes the text directly, so it works without a content source; the file argument serves only
    /// to name the origin in errors.
    /// </summary>
    public static BoosterSettings Parse(string text, string file, IReadOnlyCollection<string> estateKeys)
    {
        var data = ContentJson.Parse<BoostersData>(text, file);
        var speedUp = data.SpeedUp;
        // The range is written as a negated test so that NaN, for which both comparisons are
        // false, is refused as well.
        if (!(speedUp.DefaultBaseDuration > 0 && speedUp.DefaultBaseDuration <= ContentJson.MaxValue))
        {
            throw new ContentException(file, $"the speed-up's defaultBaseDuration {speedUp.DefaultBaseDuration} is not a number of seconds above 0 and up to {ContentJson.MaxValue}");
        }

        // A factor of 1 keeps the later uses at the base duration. With the base 120, the factor
        // 1.1 and five listed durations, the sixth use lasts 120 * 1.1^5, cut to 193 seconds.
        if (!(speedUp.DefaultPowerIncrease >= 1 && speedUp.DefaultPowerIncrease <= 10))
        {
            throw new ContentException(file, $"the speed-up's defaultPowerIncrease {speedUp.DefaultPowerIncrease} is not from 1 to 10");
        }

        // An empty list passes; SpeedUpSettings.DurationOf then computes every use from the base
        // duration, starting with the base itself.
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
            Buttons = Buttons(file, data.Buttons, estateKeys),
        };
    }

    /// <summary>
    /// Keeps the order of the file, which is the order of the buttons on the screen from top to
    /// bottom.
    /// </summary>
    private static List<BoosterButtonLayout> Buttons(string file, IReadOnlyList<ButtonData?> buttons, IReadOnlyCollection<string> estateKeys)
    {
        var layouts = new List<BoosterButtonLayout>();
        foreach (var button in ContentJson.Entries(file, "buttons", buttons))
        {
            // Enum.TryParse also accepts numbers: "1" would parse as AddHero and count as defined,
            // so names with a digit are refused separately. Case matters, so "addHero" fails.
            if (!Enum.TryParse<BoosterType>(button.Booster, ignoreCase: false, out var type) || !Enum.IsDefined(type) || button.Booster.Any(char.IsDigit))
            {
                throw new ContentException(file, $"a button drives the booster \"{button.Booster}\", which the camp does not have");
            }

            // Compares the parsed type with the buttons accepted so far, so the error falls on the
            // second button of a booster.
            if (layouts.Any(layout => layout.Type == type))
            {
                throw new ContentException(file, $"the booster {type} has two buttons");
            }

            if (!estateKeys.Contains(button.Condition))
            {
                throw new ContentException(file, $"the button of {type} waits for the estate {button.Condition}, which the camp does not have");
            }

            layouts.Add(new BoosterButtonLayout(type, button.Condition, button.IsFreeNeedAds, button.Label));
        }

        return layouts;
    }

    private sealed record BoostersData(SpeedUpData SpeedUp, HeroData BoosterHero, ButtonData?[] Buttons);

    private sealed record ButtonData(string Booster, string Condition, bool IsFreeNeedAds, string Label);

    private sealed record SpeedUpData(float DefaultBaseDuration, float DefaultPowerIncrease, int[] SavedDurationValues);

    private sealed record HeroData(string Name, string Model, string Colour);
}
