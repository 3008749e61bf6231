using System.Numerics;

namespace WinterCamp.Engine.Navigation;

/// <summary>Moves a character over the walkable ground towards a destination and says once whether it got there.</summary>
public interface INavigationAgent
{
    bool IsMoving { get; }

    bool HasDestination { get; }

    /// <summary>The destination as moved onto walkable ground.</summary>
    Vector3 Destination { get; }

    Vector3 CurrentPosition { get; }

    /// <summary>Units per second.</summary>
    float Speed { get; set; }

    /// <summary>
    /// Starts a move; <paramref name="onCompleted"/> is called once, with true on arrival and false when the
    /// move is refused or stopped. A pending callback is replaced without being called. False when no path exists.
    /// </summary>
    bool SetDestination(Vector3 destination, Vector3 lookAt, Action<bool>? onCompleted);

    /// <summary>Ends the move; the pending callback is called with false.</summary>
    void Stop();

    /// <summary>Turns at once to face <paramref name="point"/>, height ignored.</summary>
    void SetLookAt(Vector3 point);

    /// <summary>Builds the corner path to <paramref name="destination"/> from here without moving; the list is reused by the agent.</summary>
    bool TryBuildPath(Vector3 destination, out IReadOnlyList<Vector3> path);
}
