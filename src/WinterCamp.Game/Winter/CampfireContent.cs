namespace WinterCamp.Game.Winter;

/// <summary>What the campfire file holds: the campfire's settings and the heat area of each heated building level, by estate key.</summary>
public sealed record CampfireContent(CampfireSettings Settings, IReadOnlyDictionary<string, HeatAreaData> HeatAreas);
