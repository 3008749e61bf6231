namespace WinterCamp.Game.Items;

/// <summary>The model ids of the two parts of one look of a wood item.</summary>
public readonly record struct WoodVariantParts(string Part1, string Part2);
