using WinterCamp.Game.Core;

namespace WinterCamp.Game.Analytics;

/// <summary>The player's choice whether the game keeps its analytics file; on until switched off, and remembered.</summary>
public sealed class AnalyticsSwitch
{
    public const string PreferenceKey = "analytics_enabled";

    private readonly Preferences preferences;

    public AnalyticsSwitch(Preferences preferences)
    {
        this.preferences = preferences;
        IsOn = preferences.Get(PreferenceKey) != bool.FalseString;
    }

    public event Action<bool>? Changed;

    public bool IsOn { get; private set; }

    public void Set(bool isOn)
    {
        if (isOn == IsOn)
        {
            return;
        }

        IsOn = isOn;
        preferences.Set(PreferenceKey, isOn ? bool.TrueString : bool.FalseString);
        Changed?.Invoke(isOn);
    }
}
