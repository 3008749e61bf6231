namespace WinterCamp.Game.Raids;

/// <summary>A raid kind as authored: the name of the trigger that unlocks it and its raiders' places in the zombie table.</summary>
public sealed record RaidEntry(string UnlockTrigger, IReadOnlyList<int> Raiders);
