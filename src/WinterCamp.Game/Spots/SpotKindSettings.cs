namespace WinterCamp.Game.Spots;

/// <summary>
/// How the spots of one kind of the camp layout ("tree", "rock", "iron", "bush", "logs") behave: game
/// seconds they stay used up (0 for never), the factor on a hero's time per unit, the tool estate group
/// that unlocks them (empty for none), their order among spots (0 for by distance), how far from them
/// heroes stand, and for bushes the apples they hold, for log heaps the logs they hold.
/// </summary>
public sealed record SpotKindSettings(
    string Kind,
    int RestoreTime,
    float TimeMultiplier,
    string UnlockGroup,
    int Order,
    float StandRadius,
    int Apples,
    int Logs);
