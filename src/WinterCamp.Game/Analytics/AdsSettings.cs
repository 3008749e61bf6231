namespace WinterCamp.Game.Analytics;

/// <summary>The rewarded and interstitial units the game asks the advertisement client for, and whether every request is granted at once.</summary>
public sealed record AdsSettings(bool IsTestMode, string RewardedUnitId = AdsSettings.DefaultRewardedUnit, string InterstitialUnitId = AdsSettings.DefaultInterstitialUnit)
{
    public const string DefaultRewardedUnit = "6a1f0c37d2b94e58";
    public const string DefaultInterstitialUnit = "b83e27a9f4c1d605";
}
