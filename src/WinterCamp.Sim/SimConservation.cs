namespace WinterCamp.Sim;

/// <summary>
/// Where the camp's units went during a run. Entered: at hand when the run began (restored from the save,
/// with the carried units put back) plus gathered and added; placed: in storages, backpacks, flights and
/// the builder's delivered counts at the end; spent: on purchases and hero upgrades; dropped: let go by the
/// game's own rules, by reason. Balance is entered − placed − spent − dropped and is 0 when no unit is lost or made up.
/// </summary>
public sealed record SimConservation(
    int Entered,
    IReadOnlyDictionary<string, int> EnteredFrom,
    int Placed,
    IReadOnlyDictionary<string, int> PlacedIn,
    int Spent,
    IReadOnlyDictionary<string, int> SpentOn,
    IReadOnlyDictionary<string, int> Dropped,
    int Balance);
