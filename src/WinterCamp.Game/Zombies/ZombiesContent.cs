namespace WinterCamp.Game.Zombies;

/// <summary>The zombies as authored: the table of kinds and the spawn points around the outskirts.</summary>
public sealed record ZombiesContent(EnemiesSettings Enemies, IReadOnlyList<ZombieSpawnData> Spawns);
