namespace WinterCamp.Engine.Ads;

/// <summary>One report of a mediation client: which kind of advertisement, for which unit, and what happened.</summary>
public readonly record struct AdReport(AdKind Kind, AdEvent Event, string UnitId);
