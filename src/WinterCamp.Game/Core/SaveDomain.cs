using System.Globalization;

namespace WinterCamp.Game.Core;

/// <summary>
/// Checks of loaded values against the domain they belong to. A value outside is replaced, and the save is
/// told once (<see cref="ISaveLoad.Reject"/>), so a damaged save never brings a value the camp cannot hold.
/// </summary>
public static class SaveDomain
{
    /// <summary>The name of one entry of the map saved under <paramref name="key"/>, for the reports: heroGrades["Building speed"].</summary>
    public static string EntryKey(string key, string entry) => $"{key}[\"{entry}\"]";

    /// <summary><paramref name="value"/> when it is from <paramref name="min"/> to <paramref name="max"/>, else the nearer of the two.</summary>
    public static int InRange(this ISaveLoad save, string key, int value, int min, int max)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        var used = Math.Clamp(value, min, max);
        save.Reject(key, Text(value), Range(Text(min), Text(max)), Text(used));
        return used;
    }

    /// <summary><paramref name="value"/> when it is a finite number from <paramref name="min"/> to <paramref name="max"/>, else <paramref name="fallback"/>.</summary>
    public static float InRangeOr(this ISaveLoad save, string key, float value, float min, float max, float fallback)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        save.Reject(key, Text(value), Range(Text(min), Text(max)), Text(fallback));
        return fallback;
    }

    private static string Range(string min, string max) => $"{min} to {max}";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
