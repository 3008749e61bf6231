namespace WinterCamp.Sim;

/// <summary>What one Sim run measured.</summary>
public sealed record SimReport(
    int GameSeconds,
    long Frames,
    double WallSeconds,
    double FramesPerWallSecond,
    int Errors,
    int Warnings,
    double AllocatedBytesPerFrame,
    int Seed,
    string SaveDir,
    string? StartupFailure,
    IReadOnlyList<string> EstatesBought,
    IReadOnlyList<SimPurchase> EstatePurchases,
    int Heroes,
    IReadOnlyList<string> TriggersHappened,
    IReadOnlyDictionary<string, SimStorage> Storages,
    IReadOnlyDictionary<string, SimSpots> Spots,
    IReadOnlyDictionary<string, int> LogCounts,
    IReadOnlyDictionary<string, long> Gathered,
    SimDelivered Delivered,
    double IdleHeroSeconds,
    SimConservation? Conservation,
    double GameStepSeconds,
    double RealTimeFactor,
    IReadOnlyList<SimRaid> Raids,
    int ZombiesKilled);
