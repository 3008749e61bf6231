namespace WinterCamp.Sim;

/// <summary>The offline reward of a run: the wall-clock seconds since the saved last session at start, and the units paid by type.</summary>
public sealed record SimOfflineReward(double SecondsAway, IReadOnlyDictionary<string, long> Units);
