using WinterCamp.Engine.UI;
using WinterCamp.Game.Analytics;

namespace WinterCamp.Game.UI;

/// <summary>The settings window's switch for the analytics file: it shows the player's choice whenever the window opens and keeps each change.</summary>
public sealed class AnalyticsSettingRow
{
    public AnalyticsSettingRow(SettingsWindow settings, AnalyticsSwitch analyticsSwitch)
    {
        Toggle = settings.AddToggleRow("Analytics", "ui.analytics", "Analytics");
        Toggle.OnStateChange += analyticsSwitch.Set;
        settings.OnSnow += _ => Toggle.Init(analyticsSwitch.IsOn);
    }

    public ToggleWidget Toggle { get; }
}
