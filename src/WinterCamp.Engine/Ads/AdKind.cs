namespace WinterCamp.Engine.Ads;

/// <summary>The two kinds of advertisement a mediation client serves.</summary>
public enum AdKind
{
    Rewarded = 0,
    Interstitial = 1,
}
