namespace WinterCamp.Sim;

/// <summary>Units the heroes put in during a run, per resource: into the storages and into the builder's receivers.</summary>
public sealed record SimDelivered(IReadOnlyDictionary<string, long> Storages, IReadOnlyDictionary<string, long> Builder);
