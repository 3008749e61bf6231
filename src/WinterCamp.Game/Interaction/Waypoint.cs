using System.Numerics;

namespace WinterCamp.Game.Interaction;

/// <summary>One standing point of an interaction target and the point to look at from it. Waypoints are told apart by identity.</summary>
public sealed class Waypoint
{
    public Waypoint(Vector3 position, Vector3 lookAt)
    {
        Position = position;
        LookAt = lookAt;
    }

    public Vector3 Position { get; }

    public Vector3 LookAt { get; }
}
