using System.Globalization;

namespace WinterCamp.Game.UI;

/// <summary>The building table's countdown: "02m:05s" from a minute on, "45s" below, nothing while nobody works.</summary>
public static class RemainingTimeText
{
    public static string Format(int seconds)
    {
        if (seconds < 0)
        {
            return "";
        }

        var rest = (seconds % 60).ToString("00", CultureInfo.InvariantCulture) + "s";
        return seconds >= 60 ? (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + "m:" + rest : rest;
    }
}
