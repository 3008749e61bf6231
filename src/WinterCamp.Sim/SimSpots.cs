namespace WinterCamp.Sim;

/// <summary>The spots of one resource at the end of a run: how many can be worked and how many are used up.</summary>
public sealed record SimSpots(int Alive, int Dead);
