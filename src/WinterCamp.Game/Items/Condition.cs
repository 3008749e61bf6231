namespace WinterCamp.Game.Items;

/// <summary>Which items a take from a pile may choose.</summary>
public delegate bool Condition(PhysicItem item);
