namespace WinterCamp.Game.Zombies;

/// <summary>One entry of the zombie table: a look and the numbers behind it. Raids and spawn points name zombies by their place in the table.</summary>
public sealed record ZombieData(ZombieSkin Skin, ZombiePreset Preset);
