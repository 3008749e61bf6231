namespace WinterCamp.Sim;

/// <summary>The balloons of a run: how many came, how many crates landed, how many boxes were emptied, and the units they brought by type.</summary>
public sealed record SimAirdrops(int Spawned, int Landed, int BoxesEmptied, IReadOnlyDictionary<string, long> Units);
