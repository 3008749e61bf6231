namespace WinterCamp.Game.Items;

/// <summary>One change of an item list: the index it happened at and the item.</summary>
public readonly record struct ItemListChange(int Index, PhysicItem Item);
