using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Interaction;

/// <summary>One target's waypoints, where they came from, and the bookings there in the order they were made.</summary>
internal sealed class InteractObjectData
{
    private readonly Dictionary<Waypoint, int> indexes = new(ReferenceEqualityComparer.Instance);

    public InteractObjectData(SceneObject target) => Target = target;

    public SceneObject Target { get; }

    public List<Waypoint> Waypoints { get; } = new();

    public LinkedList<InteractorData> Bookings { get; } = new();

    /// <summary>The rings of crowd points made so far round a target that takes crowds, innermost first.</summary>
    public List<Waypoint[]> CrowdRings { get; } = new();

    public InteractPoints? Source { get; set; }

    public InteractPointsProvider? Provider { get; set; }

    /// <summary>A booking here may take another waypoint this frame; the target is queued for assigning.</summary>
    public bool IsQueued { get; set; }

    public void SetWaypoints(IEnumerable<Waypoint> waypoints)
    {
        Waypoints.Clear();
        Waypoints.AddRange(waypoints);
        CrowdRings.Clear();
        indexes.Clear();
        for (var i = 0; i < Waypoints.Count; i++)
        {
            indexes.Add(Waypoints[i], i);
        }
    }

    /// <summary>Where <paramref name="waypoint"/> stands in <see cref="Waypoints"/>; -1 for one this target no longer offers.</summary>
    public int IndexOf(Waypoint waypoint) => indexes.TryGetValue(waypoint, out var index) ? index : -1;
}
