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

    // How many bookings at the target being served hold each point, counted once per hand-out.
    private readonly Dictionary<Waypoint, int> holds = new(ReferenceEqualityComparer.Instance);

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
        for (var ring = 0; ring < MaxRings; ring++)
        {
            if (ring == data.CrowdRings.Count)
            {
                data.CrowdRings.Add(Ring(source, ring + 1));
            }

            if (NearestFree(data.CrowdRings[ring], from, booking.Waypoint) is { } free)
            {
                if (booking.Waypoint is { } old)
                {
                    holds[old]--;
                }

                holds[free] = holds.GetValueOrDefault(free) + 1;
                booking.Waypoint = free;
                return free;
            }
        }

        return null;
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
