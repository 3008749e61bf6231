namespace WinterCamp.Game.Zombies;

/// <summary>
/// A spawn point as authored: the camp marker it stands on (its name is the point's name in the save), the
/// zombie it spawns, the trigger after which it spawns, the game seconds until a killed zombie comes back
/// (0 for never) and what the zombie does there.
/// </summary>
public sealed record ZombieSpawnData(string Marker, int ZombieIndex, string Trigger, int RespawnTime, SpawnBehaviour Behaviour);
