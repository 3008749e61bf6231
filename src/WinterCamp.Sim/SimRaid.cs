namespace WinterCamp.Sim;

/// <summary>
/// One raid of a run: its kind (its place among the raid kinds), the game seconds it started and ended at
/// (null when the run ended during it), how many raiders it brought and how it ended.
/// </summary>
public sealed record SimRaid(int Kind, int Start, int? End, int Raiders, string Outcome);
