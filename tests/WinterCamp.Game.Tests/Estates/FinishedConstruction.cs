using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Tests.Estates;

/// <summary>What the builder showed at the moment it raised its finish.</summary>
internal readonly record struct FinishedConstruction(BuilderState State, float TimeProgress, float Progress, bool IsAlmostDone, bool IsBought);
