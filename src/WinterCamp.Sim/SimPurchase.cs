namespace WinterCamp.Sim;

/// <summary>An estate bought during a run and the game second it was bought at.</summary>
public sealed record SimPurchase(string Key, int GameSecond);
