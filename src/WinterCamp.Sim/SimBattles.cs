namespace WinterCamp.Sim;

/// <summary>How many battles formed during a run, and how many of them ended.</summary>
public sealed record SimBattles(int Formed, int Ended);
