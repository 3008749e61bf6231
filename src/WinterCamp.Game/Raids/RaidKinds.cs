using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Raids;

/// <summary>The raid kinds with their unlock triggers, in unlocking order, and the trigger after which the longer countdown applies.</summary>
public sealed record RaidKinds(IReadOnlyList<RaidData> Raids, GameTrigger? Extension);
