using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;

namespace WinterCamp.Game.Interaction;

/// <summary>
/// Keeps heroes from crowding onto one spot. A hero books a target; every frame the free waypoints there go
/// to the heroes that need one, nearest pairs first. A hero still on its way may be given a better waypoint;
/// once it reports arrival its waypoint is fixed until it leaves.
/// </summary>
public sealed class DispatcherOfInteracts : ITickable
{
    public const int MAX_POINTS = 8;

    public const float ReassignAfterSeconds = 3f;

    public const float ReassignBeyondDistance = 1.5f;

    private const float GeneratedRadius = 1f;

    private readonly ILog log;
    private readonly IFrameClock clock;
    private readonly List<InteractorData> bookings = new();
    private readonly Dictionary<IInteractor, InteractorData> interactors = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, InteractObjectData> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> dirtyTargets = new(MAX_POINTS);
    private readonly Action<IInteractor> onInteractorRemoved;

    // Scratch space of the waypoint assignment, kept between frames so that assigning allocates little.
    private readonly List<Waypoint> free = new(MAX_POINTS);
    private readonly List<InteractorData> candidates = new();
    private readonly List<(InteractorData Booking, Waypoint Waypoint, float Distance, int Order)> pairs = new();
    private readonly HashSet<InteractorData> takenBookings = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Waypoint> takenWaypoints = new(ReferenceEqualityComparer.Instance);
    private readonly List<InteractorData> refused = new();

    public DispatcherOfInteracts(ILog log, IFrameClock clock)
    {
        this.log = log;
        this.clock = clock;
        onInteractorRemoved = OnInteractorRemovedFromWorld;
    }

    public void Booking(SceneObject target, IInteractor interactor, PointChangedDelegate? onPointChangedCallback, Action? onError)
    {
        if (!targets.ContainsKey(target))
        {
            log.Log("Add Data About " + target.Name);
            GetData(target);
        }

        var booking = new InteractorData(interactor, target, onPointChangedCallback, onError);
        if (interactors.TryGetValue(interactor, out var previous))
        {
            if (previous.Target != target)
            {
                RemoveBooking(interactor);
                Add(booking);
                return;
            }

            interactors[interactor] = booking;
            bookings[bookings.IndexOf(previous)] = booking;
            return;
        }

        Add(booking);
    }

    public bool CanBooking(SceneObject target)
    {
        var booked = 0;
        foreach (var booking in bookings)
        {
            if (booking.Target == target)
            {
                booked++;
            }
        }

        return booked < GetData(target).Waypoints.Count;
    }

    /// <summary>How far behind a held point a hero placed at once stands when every point is held.</summary>
    public const float OverflowStep = 1f;

    public (Vector3 Position, Vector3 LookAt) TakeFixedPointImmediately(SceneObject target, IInteractor interactor)
    {
        Booking(target, interactor, null, null);
        var booking = interactors[interactor];
        var waypoint = FindClosestWaypoint(interactor.Position, GetAvailableWaypoints(target));
        if (waypoint is null)
        {
            // Every point is held: the hero stands just behind the nearest one, where nobody stands, and
            // takes a point of its own as soon as one frees.
            var nearest = FindClosestWaypoint(interactor.Position, GetData(target).Waypoints)!;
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
        if (interactors.TryGetValue(interactor, out var booking))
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
        if (!interactors.Remove(interactor, out var booking))
        {
            return;
        }

        bookings.Remove(booking);
        interactor.Removed -= onInteractorRemoved;
    }

    public void Tick()
    {
        foreach (var booking in bookings)
        {
            if (IsInteractorMayChangeWaypoint(booking))
            {
                dirtyTargets.Add(booking.Target);
            }
        }

        foreach (var target in dirtyTargets)
        {
            SetWaypointsForInteractors(target, false);
            ReportFullTo(target);
        }

        dirtyTargets.Clear();
    }

    /// <summary>The waypoint the interactor holds now, if it has a booking with one.</summary>
    public Waypoint? WaypointOf(IInteractor interactor) =>
        interactors.TryGetValue(interactor, out var booking) ? booking.Waypoint : null;

    internal static IEnumerable<Waypoint> GeneratePointsAroundPosition(Vector3 center, int count, float radius) =>
        InteractPoints.Ring(count, radius).Select(offset => new Waypoint(center + offset, center));

    internal static Waypoint? FindClosestWaypoint(Vector3 point, IReadOnlyList<Waypoint> waypoints)
    {
        Waypoint? closest = null;
        var best = float.PositiveInfinity;
        foreach (var waypoint in waypoints)
        {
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

        data = new InteractObjectData();
        var provider = target.GetComponent<InteractPointsProvider>();
        if (provider is not null)
        {
            data.Provider = provider;
            provider.Changed += OnProviderChanged;
        }

        data.Source = provider is not null ? provider.Get() : target.GetComponent<InteractPoints>();
        Fill(data, target);
        targets.Add(target, data);
        return data;
    }

    private static void Fill(InteractObjectData data, SceneObject target)
    {
        data.Waypoints.Clear();
        if (data.Source is null)
        {
            data.Waypoints.AddRange(GeneratePointsAroundPosition(target.Position, MAX_POINTS, GeneratedRadius));
            return;
        }

        var origin = data.Source.Owner.Position;
        var lookAt = data.Source.GetLookAt();
        foreach (var offset in data.Source.GetPoints())
        {
            data.Waypoints.Add(new Waypoint(offset + origin, lookAt));
        }
    }

    private void OnProviderChanged(InteractPointsProvider provider)
    {
        var (target, data) = targets.FirstOrDefault(entry => entry.Value.Provider == provider);
        if (data is null)
        {
            return;
        }

        data.Source = provider.Get();
        Fill(data, target);
        SetWaypointsForInteractors(target, true);
    }

    private void SetWaypointsForInteractors(SceneObject target, bool hardReset)
    {
        var available = GetAvailableWaypoints(target);
        candidates.Clear();
        foreach (var booking in bookings)
        {
            if (booking.Target == target && (hardReset || IsInteractorMayChangeWaypoint(booking)))
            {
                candidates.Add(booking);
            }
        }

        pairs.Clear();
        foreach (var candidate in candidates)
        {
            foreach (var waypoint in available)
            {
                pairs.Add((candidate, waypoint, Vector3.Distance(candidate.Interactor.Position, waypoint.Position), pairs.Count));
            }
        }

        // Nearest pairs first; equally near ones keep the order they were listed in.
        pairs.Sort(static (a, b) => a.Distance.CompareTo(b.Distance) is var byDistance && byDistance != 0 ? byDistance : a.Order.CompareTo(b.Order));
        takenBookings.Clear();
        takenWaypoints.Clear();
        var taken = new List<(InteractorData Booking, Waypoint Waypoint)>();
        foreach (var pair in pairs)
        {
            if (!takenBookings.Contains(pair.Booking) && !takenWaypoints.Contains(pair.Waypoint))
            {
                takenBookings.Add(pair.Booking);
                takenWaypoints.Add(pair.Waypoint);
                taken.Add((pair.Booking, pair.Waypoint));
            }
        }

        foreach (var (booking, waypoint) in taken)
        {
            booking.Waypoint = waypoint;
            booking.WaypointSetTime = clock.Time;
            booking.PointChangedCallback?.Invoke(waypoint.Position, waypoint.LookAt);
        }
    }

    private List<Waypoint> GetAvailableWaypoints(SceneObject target)
    {
        free.Clear();
        foreach (var waypoint in GetData(target).Waypoints)
        {
            var holder = HolderOf(target, waypoint);
            if (holder is null || IsInteractorMayChangeWaypoint(holder))
            {
                free.Add(waypoint);
            }
        }

        return free;
    }

    private InteractorData? HolderOf(SceneObject target, Waypoint waypoint)
    {
        foreach (var booking in bookings)
        {
            if (booking.Target == target && booking.Waypoint == waypoint)
            {
                return booking;
            }
        }

        return null;
    }

    /// <summary>
    /// Tells each booking at the target still without a point that the target is full, once per booking: a
    /// full target is expected, and a booker that gives up and books again is told again.
    /// </summary>
    private void ReportFullTo(SceneObject target)
    {
        refused.Clear();
        foreach (var booking in bookings)
        {
            if (booking.Target == target && booking.Waypoint is null && !booking.IsFullReported)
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

    private void Add(InteractorData booking)
    {
        interactors.Add(booking.Interactor, booking);
        bookings.Add(booking);
        booking.Interactor.Removed += onInteractorRemoved;
    }

    private void OnInteractorRemovedFromWorld(IInteractor interactor) => RemoveBooking(interactor);
}
