/*
 * Feeds BoostersContent.Parse small JSON texts that hold one mistake apiece and expects a
 * ContentException. The text is put together from a speed-up part and a button part given by the
 * row plus a fixed hero part, so the mistake named by the row is what the parser has to report.
 */
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Boosters;

public sealed class BoostersContentTests
{
    private const string Hero = "\"boosterHero\": { \"name\": \"Wanderer\", \"model\": \"hero\", \"colour\": \"#F7D9A8\" }";
    private const string SpeedUp = "\"speedUp\": { \"defaultBaseDuration\": 120, \"defaultPowerIncrease\": 1.1, \"savedDurationValues\": [120] }";
    /// <summary>
    /// The one condition the parser is told about, so a button that asks for SAUNA_1 is refused as
    /// unknown.
    /// </summary>
    private static readonly string[] Estates = ["FIER_TOWER_0"];

    /// <summary>
    /// The booster "7" has its own row because Enum.TryParse accepts numeric text, so parsing the
    /// name alone would let it through. The last row's buttons differ in isFreeNeedAds yet still
    /// clash, so booster and condition alone make a button a duplicate.
    /// </summary>
    [Theory]
    [InlineData("\"speedUp\": { \"defaultBaseDuration\": 0, \"defaultPowerIncrease\": 1.1, \"savedDurationValues\": [] }", "", "defaultBaseDuration 0")]
    [InlineData("\"speedUp\": { \"defaultBaseDuration\": 120, \"defaultPowerIncrease\": 0.9, \"savedDurationValues\": [] }", "", "defaultPowerIncrease 0.9")]
    [InlineData("\"speedUp\": { \"defaultBaseDuration\": 120, \"defaultPowerIncrease\": 1.1, \"savedDurationValues\": [120, -5] }", "", "savedDurationValues")]
    [InlineData(SpeedUp, "{ \"booster\": \"Sled\", \"condition\": \"FIER_TOWER_0\", \"isFreeNeedAds\": false, \"label\": \"Go\" }", "\"Sled\"")]
    [InlineData(SpeedUp, "{ \"booster\": \"7\", \"condition\": \"FIER_TOWER_0\", \"isFreeNeedAds\": false, \"label\": \"Go\" }", "\"7\"")]
    [InlineData(SpeedUp, "{ \"booster\": \"SpeedUp\", \"condition\": \"SAUNA_1\", \"isFreeNeedAds\": false, \"label\": \"Go\" }", "SAUNA_1")]
    [InlineData(SpeedUp, "{ \"booster\": \"SpeedUp\", \"condition\": \"FIER_TOWER_0\", \"isFreeNeedAds\": false, \"label\": \"Go\" }, { \"booster\": \"SpeedUp\", \"condition\": \"FIER_TOWER_0\", \"isFreeNeedAds\": true, \"label\": \"Go\" }", "two buttons")]
    public void A_wrong_booster_setting_fails_naming_the_file_and_what_is_wrong(string speedUp, string buttons, string named)
    {
        // Doubled braces come out as single JSON braces; an empty buttons argument leaves an empty
        // array, which keeps the speed-up rows free of button errors.
        var text = $"{{ {speedUp}, {Hero}, \"buttons\": [{buttons}] }}";

        var failure = Assert.Throws<ContentException>(() => BoostersContent.Parse(text, "boosters.json", Estates));

        Assert.Contains("boosters.json", failure.Message, StringComparison.Ordinal);
        Assert.Contains(named, failure.Message, StringComparison.Ordinal);
    }
}
