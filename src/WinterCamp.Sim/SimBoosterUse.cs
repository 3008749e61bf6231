namespace WinterCamp.Sim;

/// <summary>A booster that started during a run and the game second it started at.</summary>
public sealed record SimBoosterUse(string Type, int GameSecond);
