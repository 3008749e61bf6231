namespace WinterCamp.Game.Zombies;

/// <summary>What a zombie does once it is spawned at its point: wander around it, stand and roar, or shake something there.</summary>
public enum SpawnBehaviour
{
    Wander = 0,
    Roar = 1,
    Shake = 2,
}
