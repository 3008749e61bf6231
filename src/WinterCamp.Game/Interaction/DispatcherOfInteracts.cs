using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;

namespace WinterCamp.Game.Interaction;

/// <summary>
/// Keeps heroes from crowding onto one spot. A hero books a target; every frame the free waypoints there go
/// to the heroes that need one, nearest pairs first. A hero still on its way may be given a better waypoint;
/// once it reports arrival its waypoint is fixed until it leaves. At a target that takes crowds, the heroes
/// its waypoints cannot take stand on rings of crowd points round them instead of waiting.
/// </summary>
public sealed class DispatcherOfInteracts : ITickable
{
    public const int MAX_POINTS = 8;

    public const float ReassignAfterSeconds = 3f;

    public const float ReassignBeyondDistance = 1.5f;

    private const float GeneratedRadius = 1f;

    // Seconds a booking is looked at before its reassign time, for the rounding of frame times.
    private const double ReassignTimeMargin = 1e-3;

    private readonly ILog log;
    private readonly IFrameClock clock;
    private readonly LinkedList<InteractorData> bookings = new();
    private readonly Dictionary<IInteractor, InteractorData> interactors = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, InteractObjectData> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<InteractObjectData> queuedTargets = new();
    private readonly Action<IInteractor> onInteractorRemoved;
    private readonly CrowdPoints crowd;

    // Scratch space of the waypoint assignment, kept between frames so that assigning allocates nothing.
    private readonly List<InteractorData?> holders = new(MAX_POINTS);
    private readonly List<Waypoint> free = new(MAX_POINTS);
    private readonly List<Vector3> freePositions = new(MAX_POINTS);
    private readonly List<InteractorData> candidates = new();
    private readonly List<Vector3> candidatePositions = new();
    private readonly NearestPairs nearestPairs = new();
    private readonly List<(InteractorData Booking, Waypoint Waypoint)> assigned = new(MAX_POINTS);
    private readonly List<InteractorData> leftOver = new();
    private readonly List<InteractorData> refused = new();
    private bool[] matchedCandidates = [];

    // No booking may take another waypoint before this frame time: a new booking may at once, one given a point
    // only once its reassign time has passed. Dropped to 0 whenever a booking starts and when a provider changes its points.
    private double quietUntil;

    public DispatcherOfInteracts(ILog log, IFrameClock clock, NavGrid grid)
    {
        this.log = log;
        this.clock = clock;
        crowd = new CrowdPoints(grid);
        onInteractorRemoved = OnInteractorRemovedFromWorld;
    }

    public void Booking(SceneObject target, IInteractor interactor, PointChangedDelegate? onPointChangedCallback, Action? onError)
    {
        quietUntil = 0;
        if (!targets.TryGetValue(target, out var data))
        {
            log.Log("Add Data About " + target.Name);
            data = GetData(target);
        }

        if (!interactors.TryGetValue(interactor, out var booking))
        {
            // An interactor keeps its one booking record until it leaves the world, so booking again allocates nothing.
            booking = new InteractorData(interactor, data, onPointChangedCallback, onError);
            interactors.Add(interactor, booking);
            interactor.Removed += onInteractorRemoved;
            Link(booking);
            return;
        }

        if (booking.IsBooked && booking.TargetData == data)
        {
            // Booking the same target again starts afresh in the same place in the queue.
            booking.Start(data, onPointChangedCallback, onError);
            return;
        }

        Unlink(booking);
        booking.Start(data, onPointChangedCallback, onError);
        Link(booking);
    }

    public bool CanBooking(SceneObject target) => FreePoints(target) > 0;

    /// <summary>How many more heroes the target's points can take now.</summary>
    public int FreePoints(SceneObject target)
    {
        var data = GetData(target);
        return Math.Max(data.Waypoints.Count - data.Bookings.Count, 0);
    }

    /// <summary>Whether a target has as many bookings as points, so one more would find none; a target nobody has booked yet is not.</summary>
    public bool IsFull(SceneObject target) => targets.TryGetValue(target, out var data) && data.Bookings.Count >= data.Waypoints.Count;

    /// <summary>How far behind a held point a hero placed at once stands when every point is held.</summary>
    public const float OverflowStep = 1f;

    public (Vector3 Position, Vector3 LookAt) TakeFixedPointImmediately(SceneObject target, IInteractor interactor)
    {
        Booking(target, interactor, null, null);
        var booking = interactors[interactor];
        var waypoint = FindClosestWaypoint(interactor.Position, FindFreeWaypoints(booking.TargetData)) ?? crowd.Take(booking);
        if (waypoint is null)
        {
            // Every point is held and the target takes no crowd: the hero stands just behind the nearest
            // point and takes a point of its own as soon as one frees.
            var nearest = FindClosestWaypoint(interactor.Position, booking.TargetData.Waypoints)!;
            var outward = nearest.Position - target.Position;
            outward.Y = 0;
            var behind = outward.LengthSquared() > 0 ? Vector3.Normalize(outward) * OverflowStep : new Vector3(OverflowStep, 0, 0);
            return (nearest.Position + behind, nearest.LookAt);
        }

        booking.Waypoint = waypoint;
        booking.WaypointSetTime = clock.Time;
        booking.IsDestinationReached = true;
        return (waypoint.Position, waypoint.LookAt);
    }

    public bool ReportDestinationReach(IInteractor interactor)
    {
        if (interactors.TryGetValue(interactor, out var booking) && booking.IsBooked)
        {
            booking.IsDestinationReached = true;
        }
        else
        {
            log.Error("interactor not found " + interactor);
        }

        return true;
    }

    public void RemoveBooking(IInteractor interactor)
    {
        if (interactors.TryGetValue(interactor, out var booking))
        {
            Unlink(booking);
        }
    }

    /// <summary>Assigns waypoints at every target where a booking may take another one, in the order of the first such booking.</summary>
    public void Tick()
    {
        if (clock.Time < quietUntil)
        {
            return;
        }

        var quiet = double.PositiveInfinity;
        foreach (var booking in bookings)
        {
            quiet = Math.Min(quiet, MayChangeFrom(booking));
            if (!booking.TargetData.IsQueued && IsInteractorMayChangeWaypoint(booking))
            {
                booking.TargetData.IsQueued = true;
                queuedTargets.Add(booking.TargetData);
            }
        }

        quietUntil = quiet;

        foreach (var data in queuedTargets)
        {
            data.IsQueued = false;
            SetWaypointsForInteractors(data, false);
            ReportFullTo(data);
        }

        queuedTargets.Clear();
    }

    /// <summary>The waypoint the interactor holds now, if it has a booking with one.</summary>
    public Waypoint? WaypointOf(IInteractor interactor) =>
        interactors.TryGetValue(interactor, out var booking) && booking.IsBooked ? booking.Waypoint : null;

    internal static IEnumerable<Waypoint> GeneratePointsAroundPosition(Vector3 center, int count, float radius) =>
        InteractPoints.Ring(count, radius).Select(offset => new Waypoint(center + offset, center));

    internal static Waypoint? FindClosestWaypoint(Vector3 point, IReadOnlyList<Waypoint> waypoints)
    {
        Waypoint? closest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < waypoints.Count; i++)
        {
            var waypoint = waypoints[i];
            var distance = Vector3.Distance(point, waypoint.Position);
            if (distance < best)
            {
                best = distance;
                closest = waypoint;
            }
        }

        return closest;
    }

    private InteractObjectData GetData(SceneObject target)
    {
        if (targets.TryGetValue(target, out var data))
        {
            return data;
        }

        data = new InteractObjectData(target);
        var provider = target.GetComponent<InteractPointsProvider>();
        if (provider is not null)
        {
            data.Provider = provider;
            provider.Changed += OnProviderChanged;
        }

        data.Source = provider is not null ? provider.Get() : target.GetComponent<InteractPoints>();
        Fill(data);
        targets.Add(target, data);
        return data;
    }

    private static void Fill(InteractObjectData data)
    {
        if (data.Source is null)
        {
            data.SetWaypoints(GeneratePointsAroundPosition(data.Target.Position, MAX_POINTS, GeneratedRadius));
            return;
        }

        var origin = data.Source.Owner.Position;
        var lookAt = data.Source.GetLookAt();
        data.SetWaypoints(data.Source.GetPoints().Select(offset => new Waypoint(offset + origin, lookAt)));
    }

    private void OnProviderChanged(InteractPointsProvider provider)
    {
        var data = targets.Values.FirstOrDefault(entry => entry.Provider == provider);
        if (data is null)
        {
            return;
        }

        data.Source = provider.Get();
        Fill(data);
        SetWaypointsForInteractors(data, true);
        quietUntil = 0;
    }

    /// <summary>
    /// Gives the free waypoints of a target to its bookings that may take one, nearest pairs first; on a hard
    /// reset every booking there may. A booking given the waypoint it holds is told again, and its time restarts.
    /// </summary>
    private void SetWaypointsForInteractors(InteractObjectData data, bool hardReset)
    {
        candidates.Clear();
        candidatePositions.Clear();
        foreach (var booking in data.Bookings)
        {
            if (hardReset || IsInteractorMayChangeWaypoint(booking))
            {
                candidates.Add(booking);
                candidatePositions.Add(booking.Interactor.Position);
            }
        }

        if (candidates.Count == 0)
        {
            return;
        }

        var available = FindFreeWaypoints(data);
        freePositions.Clear();
        foreach (var waypoint in available)
        {
            freePositions.Add(waypoint.Position);
        }

        assigned.Clear();
        var matched = nearestPairs.Match(candidatePositions, freePositions);
        matchedCandidates = matchedCandidates.Length < candidates.Count ? new bool[candidates.Count * 2] : matchedCandidates;
        Array.Clear(matchedCandidates, 0, candidates.Count);
        for (var i = 0; i < matched.Count; i++)
        {
            assigned.Add((candidates[matched[i].Hero], available[matched[i].Point]));
            matchedCandidates[matched[i].Hero] = true;
        }

        leftOver.Clear();
        for (var i = 0; i < candidates.Count; i++)
        {
            if (!matchedCandidates[i])
            {
                leftOver.Add(candidates[i]);
            }
        }

        crowd.TakeForEach(leftOver, assigned);

        foreach (var (booking, waypoint) in assigned)
        {
            booking.Waypoint = waypoint;
            booking.WaypointSetTime = clock.Time;
            booking.PointChangedCallback?.Invoke(waypoint.Position, waypoint.LookAt);
        }
    }

    /// <summary>The target's waypoints nobody holds, or whose holder may still take another, in the target's order.</summary>
    private List<Waypoint> FindFreeWaypoints(InteractObjectData data)
    {
        // A waypoint's holder is the earliest booking there holding it.
        holders.Clear();
        for (var i = 0; i < data.Waypoints.Count; i++)
        {
            holders.Add(null);
        }

        foreach (var booking in data.Bookings)
        {
            var index = booking.Waypoint is null ? -1 : data.IndexOf(booking.Waypoint);
            if (index >= 0 && holders[index] is null)
            {
                holders[index] = booking;
            }
        }

        free.Clear();
        for (var i = 0; i < data.Waypoints.Count; i++)
        {
            if (holders[i] is not { } holder || IsInteractorMayChangeWaypoint(holder))
            {
                free.Add(data.Waypoints[i]);
            }
        }

        return free;
    }

    /// <summary>
    /// Tells each booking at the target still without a point that the target is full, once per booking: a
    /// full target is expected, and a booker that gives up and books again is told again.
    /// </summary>
    private void ReportFullTo(InteractObjectData data)
    {
        refused.Clear();
        foreach (var booking in data.Bookings)
        {
            if (booking.Waypoint is null && !booking.IsFullReported)
            {
                booking.IsFullReported = true;
                refused.Add(booking);
            }
        }

        foreach (var booking in refused)
        {
            log.Log("Can't find waypoints for me");
            booking.OnError?.Invoke();
        }
    }

    /// <summary>
    /// The earliest frame time <paramref name="booking"/> may take another waypoint: never once it has arrived,
    /// now without a point, else a hair before its reassign time, so that the exact test of that frame decides.
    /// </summary>
    private double MayChangeFrom(InteractorData booking)
    {
        if (booking.IsDestinationReached)
        {
            return double.PositiveInfinity;
        }

        return booking.Waypoint is null ? 0 : booking.WaypointSetTime + ReassignAfterSeconds - ReassignTimeMargin;
    }

    private bool IsInteractorMayChangeWaypoint(InteractorData booking)
    {
        if (booking.IsDestinationReached)
        {
            return false;
        }

        if (booking.Waypoint is null)
        {
            return true;
        }

        return clock.Time - booking.WaypointSetTime >= ReassignAfterSeconds
            && Vector3.Distance(booking.Interactor.Position, booking.Waypoint.Position) > ReassignBeyondDistance;
    }

    private void Link(InteractorData booking)
    {
        bookings.AddLast(booking.InBookingOrder);
        booking.TargetData.Bookings.AddLast(booking.AtTarget);
    }

    private void Unlink(InteractorData booking)
    {
        if (booking.IsBooked)
        {
            bookings.Remove(booking.InBookingOrder);
            booking.TargetData.Bookings.Remove(booking.AtTarget);
        }
    }

    private void OnInteractorRemovedFromWorld(IInteractor interactor)
    {
        RemoveBooking(interactor);
        interactors.Remove(interactor);
        interactor.Removed -= onInteractorRemoved;
    }
}
