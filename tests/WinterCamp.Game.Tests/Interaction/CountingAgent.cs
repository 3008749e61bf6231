/*
 * Holds one walk at a time: SetDestination stores the target and callback, and the walk stays open
 * until Stop or Arrive closes it through Finish, which passes false or true to the callback.
 */
using System.Numerics;
using WinterCamp.Engine.Navigation;

namespace WinterCamp.Game.Tests.Interaction;

/// <summary>Feet that walk nowhere: every destination is accepted and counted as a path asked for, until the test stops or lands the walk.</summary>
internal sealed class CountingAgent : INavigationAgent
{
    private Action<bool>? onCompleted;

    public int PathRequests { get; private set; }

    public bool IsMoving { get; private set; }

    public bool HasDestination => IsMoving;

    public Vector3 Destination { get; private set; }

    public Vector3 CurrentPosition => Vector3.Zero;

    public float Speed { get; set; } = 1f;

    public bool SetDestination(Vector3 destination, Vector3 lookAt, Action<bool>? onCompleted)
    {
        PathRequests++;
        Destination = destination;
        IsMoving = true;
        // A new destination replaces the callback of a walk still open, and the old one is not
        // called.
        this.onCompleted = onCompleted;
        return true;
    }

    public void Stop() => Finish(false);

    public void Arrive() => Finish(true);

    public void SetLookAt(Vector3 point)
    {
    }

    public bool TryBuildPath(Vector3 destination, out IReadOnlyList<Vector3> path)
    {
        // Building a path counts as a request too, though it starts no walk.
        PathRequests++;
        path = [destination];
        return true;
    }

    private void Finish(bool arrived)
    {
        IsMoving = false;
        var callback = onCompleted;
        // Cleared before the call, so a callback that sets a new destination keeps its own, and a
        // second Stop reports nothing.
        onCompleted = null;
        callback?.Invoke(arrived);
    }
}
