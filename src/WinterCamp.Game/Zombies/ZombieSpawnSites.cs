/*
 * Attach walks the authored spawns, finds each one's marker under the Markers root and puts a
 * ZombieSpawn on it, plus a SpawnPointShow holding that spawn and a brain call when the behaviour
 * has one; a missing root or marker throws.
 */
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Zombies;

/// <summary>Puts a spawn point, with what its zombies do there, on each zombie marker of the camp that the zombies file names.</summary>
public static class ZombieSpawnSites
{
    public const string MarkersRoot = "Markers";

    public static void Attach(Scene scene, IReadOnlyList<ZombieSpawnData> spawns, IReadOnlyList<GameTrigger> triggers)
    {
        var markers = scene.Roots.FirstOrDefault(root => root.Name == MarkersRoot)
            ?? throw new InvalidOperationException($"The scene {scene.Name} has no {MarkersRoot} for the zombies' spawn points.");
        foreach (var data in spawns)
        {
            var marker = markers.FindChild(data.Marker)
                ?? throw new InvalidOperationException($"The scene {scene.Name} has no marker {data.Marker} for a spawn point.");
            // First throws without naming the trigger if none matches, so the names must have been
            // checked beforehand, as ZombiesContentReader does against the names it is given.
            var trigger = triggers.First(candidate => candidate.Name == data.Trigger);
            var spawn = marker.AddComponent(new ZombieSpawn(data.ZombieIndex, trigger, data.RespawnTime));
            // Wander falls to the null case, so its marker gets the spawn alone.
            Action<ZombieBrain>? show = data.Behaviour switch
            {
                SpawnBehaviour.Roar => brain => brain.HoldPositionAndMakeAarrgg(),
                SpawnBehaviour.Shake => brain => brain.ShakeSomething(),
                _ => null,
            };
            if (show is not null)
            {
                marker.AddComponent(new SpawnPointShow(spawn, show));
            }
        }
    }
}
