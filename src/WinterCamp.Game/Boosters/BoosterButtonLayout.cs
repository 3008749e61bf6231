namespace WinterCamp.Game.Boosters;

/// <summary>
/// One booster button of the main screen as laid out: its booster, the estate that must be bought before it
/// shows, whether it shows only while a rewarded break is ready even when free, and its label.
/// </summary>
public sealed record BoosterButtonLayout(BoosterType Type, string Condition, bool IsFreeNeedAds, string Label);
