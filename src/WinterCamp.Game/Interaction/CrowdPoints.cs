using System.Numerics;
using WinterCamp.Engine.Navigation;

namespace WinterCamp.Game.Interaction;

/// <summary>
/// The rings of further standing points round a target that takes crowds, for the heroes its own points
/// cannot take: made a ring at a time as the crowd grows, each a spacing farther out than the one before and
/// on walkable ground only, and handed out from the innermost ring with a free point, the nearest there first.
/// </summary>
internal sealed class CrowdPoints
{
    /// <summary>No target grows more rings than this; a crowd larger than they hold waits as at any full target.</summary>
    public const int MaxRings = 16;

    private readonly NavGrid grid;

    // Counted once per hand-out at the target being served: how many bookings hold each point, the ring of each
    // crowd point and how many points of each ring nobody holds, so that a ring held all round is passed over.
    private readonly Dictionary<Waypoint, int> holds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Waypoint, int> ringOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> freeIn = new();

    public CrowdPoints(NavGrid grid) => this.grid = grid;

    /// <summary>
    /// Gives <paramref name="booking"/> the crowd point at its target: the nearest free one of the innermost ring
    /// that has one, a new ring made when all are held; none at a target that takes no crowd or has no room left.
    /// </summary>
    public Waypoint? Take(InteractorData booking)
    {
        CountHolds(booking.TargetData);
        return TakeCounted(booking);
    }

    /// <summary>
    /// Gives each of <paramref name="left"/>, bookings at one target in their order, its crowd point as
    /// <see cref="Take"/> would one after the other, and adds those given one to <paramref name="given"/>.
    /// </summary>
    public void TakeForEach(List<InteractorData> left, List<(InteractorData Booking, Waypoint Waypoint)> given)
    {
        if (left.Count == 0 || left[0].TargetData.Source is not { CrowdSpacing: > 0 })
        {
            return;
        }

        CountHolds(left[0].TargetData);
        foreach (var booking in left)
        {
            if (TakeCounted(booking) is { } point)
            {
                given.Add((booking, point));
            }
        }
    }

    private void CountHolds(InteractObjectData data)
    {
        holds.Clear();
        foreach (var booking in data.Bookings)
        {
            if (booking.Waypoint is { } point)
            {
                holds[point] = holds.GetValueOrDefault(point) + 1;
            }
        }

        ringOf.Clear();
        freeIn.Clear();
        foreach (var ring in data.CrowdRings)
        {
            CountRing(ring);
        }
    }

    private void CountRing(Waypoint[] ring)
    {
        var free = 0;
        foreach (var point in ring)
        {
            ringOf.Add(point, freeIn.Count);
            free += holds.GetValueOrDefault(point) == 0 ? 1 : 0;
        }

        freeIn.Add(free);
    }

    /// <summary>Takes the point for <paramref name="booking"/> at the counted target and moves its hold there at once, so the next booking takes another.</summary>
    private Waypoint? TakeCounted(InteractorData booking)
    {
        var data = booking.TargetData;
        if (data.Source is not { CrowdSpacing: > 0 } source)
        {
            return null;
        }

        var from = booking.Interactor.Position;
        var own = booking.Waypoint;
        var ownRing = own is not null && ringOf.TryGetValue(own, out var number) ? number : -1;
        for (var ring = 0; ring < MaxRings; ring++)
        {
            if (ring == data.CrowdRings.Count)
            {
                data.CrowdRings.Add(Ring(source, ring + 1));
                CountRing(data.CrowdRings[ring]);
            }

            if ((freeIn[ring] > 0 || ring == ownRing) && NearestFree(data.CrowdRings[ring], from, own) is { } free)
            {
                if (own is not null)
                {
                    Release(own);
                }

                Hold(free);
                booking.Waypoint = free;
                return free;
            }
        }

        return null;
    }

    private void Hold(Waypoint point)
    {
        var held = holds.GetValueOrDefault(point);
        if (held == 0 && ringOf.TryGetValue(point, out var ring))
        {
            freeIn[ring]--;
        }

        holds[point] = held + 1;
    }

    private void Release(Waypoint point)
    {
        var held = holds[point] - 1;
        holds[point] = held;
        if (held == 0 && ringOf.TryGetValue(point, out var ring))
        {
            freeIn[ring]++;
        }
    }

    /// <summary>The nearest point of <paramref name="ring"/> that no booking holds but the one asking, which holds <paramref name="own"/>.</summary>
    private Waypoint? NearestFree(Waypoint[] ring, Vector3 from, Waypoint? own)
    {
        Waypoint? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var point in ring)
        {
            var distance = Vector3.DistanceSquared(from, point.Position);
            if (distance < best && holds.GetValueOrDefault(point) <= (point == own ? 1 : 0))
            {
                best = distance;
                nearest = point;
            }
        }

        return nearest;
    }

    /// <summary>
    /// The walkable points of ring <paramref name="number"/> (from 1) beyond the farthest place a hero stands at
    /// the target's own points (a point on blocked ground is stood at from the nearest walkable spot), every
    /// other ring turned half a step.
    /// </summary>
    private Waypoint[] Ring(InteractPoints source, int number)
    {
        var spacing = source.CrowdSpacing;
        var centre = source.Owner.Position;
        var inner = 0f;
        foreach (var offset in source.GetPoints())
        {
            var stood = grid.TryGetNearestWalkable(centre + offset, grid.SnapRadius, out var walkable) ? walkable - centre : offset;
            inner = MathF.Max(inner, new Vector2(stood.X, stood.Z).Length());
        }

        var radius = inner + (number * spacing);
        var count = Math.Max(1, (int)(MathF.Tau * radius / spacing));
        var turn = number % 2 == 0 ? 0f : MathF.PI / count;
        var lookAt = source.GetLookAt();
        var ring = new List<Waypoint>(count);
        for (var i = 0; i < count; i++)
        {
            var angle = turn + (MathF.Tau * i / count);
            var position = centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            if (grid.IsWalkable(position))
            {
                ring.Add(new Waypoint(position, lookAt));
            }
        }

        return [.. ring];
    }
}
