namespace WinterCamp.Sim;

/// <summary>A storage at the end of a run: its stock and its capacity.</summary>
public sealed record SimStorage(int Count, int Capacity);
