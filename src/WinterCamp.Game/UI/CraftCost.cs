using WinterCamp.Game.Items;

namespace WinterCamp.Game.UI;

/// <summary>One entry of an estate's cost as a craft row shows it.</summary>
public readonly record struct CraftCost(ItemType Type, int Count);
