namespace WinterCamp.Game.Interaction;

/// <summary>The waypoints of one target and where they came from.</summary>
internal sealed class InteractObjectData
{
    public List<Waypoint> Waypoints { get; } = new();

    public InteractPoints? Source { get; set; }

    public InteractPointsProvider? Provider { get; set; }
}
