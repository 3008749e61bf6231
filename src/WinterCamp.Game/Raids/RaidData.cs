using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Raids;

/// <summary>One kind of raid: the trigger after which it may come, and its raiders by their place in the zombie table.</summary>
public sealed record RaidData(GameTrigger UnlockTrigger, IReadOnlyList<int> Raiders);
