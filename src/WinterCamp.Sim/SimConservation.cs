namespace WinterCamp.Sim;

/// <summary>
/// Where the camp's units went during a run. Entered: at hand when the run began (restored from the save,
/// with the carried units put back) plus gathered and added; placed: in storages, backpacks, flights and
/// the builder's delivered counts at the end; spent: on purchases and hero upgrades; dropped: let go by the
/// game's own rules, by reason. Balance is entered − placed − spent − dropped and is 0 when no unit is lost or made up.
/// </summary>
public sealed record SimConservation(
    long Entered,
    IReadOnlyDictionary<string, long> EnteredFrom,
    long Placed,
    IReadOnlyDictionary<string, long> PlacedIn,
    long Spent,
    IReadOnlyDictionary<string, long> SpentOn,
    IReadOnlyDictionary<string, long> Dropped,
    long Balance);
