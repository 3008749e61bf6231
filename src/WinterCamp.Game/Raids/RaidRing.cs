using System.Numerics;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Platform;

namespace WinterCamp.Game.Raids;

/// <summary>
/// Where raiders appear: points a metre apart on a ring around the campfire, taken from a random start in
/// random steps of one to three, each out of the camera's sight and on walkable snow. When the ring has too
/// few such points, the rest go to the nearest walkable points outside the view, further out ring by ring,
/// so raiders never stack up on one spot; only when nothing outside the view is walkable do they appear in sight.
/// </summary>
public sealed class RaidRing
{
    public const float GroundSnap = 0.5f;
    public const float FarSnap = 6f;
    public const float FarRingStep = 6f;
    public const int FarRings = 4;

    private readonly NavGrid grid;
    private readonly IRandom random;

    public RaidRing(NavGrid grid, IRandom random)
    {
        this.grid = grid;
        this.random = random;
    }

    /// <summary>Points round the ring, one per metre of its length (rounded half to even), starting east and turning towards +Z.</summary>
    public static List<Vector3> GeneratePoints(Vector3 center, float radius)
    {
        var count = (int)Math.Round(radius * 2.0 * Math.PI, MidpointRounding.ToEven);
        var points = new List<Vector3>(count);
        for (var i = 0; i < count; i++)
        {
            var angle = i / (double)count * 2.0 * Math.PI;
            points.Add(new Vector3(center.X + (float)(Math.Cos(angle) * radius), center.Y, center.Z + (float)(Math.Sin(angle) * radius)));
        }

        return points;
    }

    /// <summary>The even-odd test of <paramref name="point"/> against the ground outline <paramref name="corners"/> (heights ignored).</summary>
    public static bool IsPointInTrapezoid(ReadOnlySpan<Vector3> corners, Vector3 point)
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((point.Z >= a.Z && point.Z < b.Z) || (point.Z >= b.Z && point.Z < a.Z))
            {
                var edgeX = a.X + ((point.Z - a.Z) * (b.X - a.X) / (b.Z - a.Z));
                if (point.X < edgeX)
                {
                    inside = !inside;
                }
            }
        }

        return inside;
    }

    /// <summary><paramref name="count"/> places for raiders around <paramref name="center"/> out of the view <paramref name="view"/>.</summary>
    public Vector3[] SelectPoints(Vector3 center, float radius, int count, ReadOnlySpan<Vector3> view)
    {
        var chosen = new List<Vector3>(count);
        var ring = GeneratePoints(center, radius);
        WalkRing(ring, count, view, chosen, (Vector3 point, out Vector3 placed) =>
        {
            placed = point;
            return grid.TryGetNearestWalkable(point, GroundSnap, out _);
        });

        for (var far = 1; chosen.Count < count && far <= FarRings; far++)
        {
            WalkRing(GeneratePoints(center, radius + (far * FarRingStep)), count, view, chosen, (Vector3 point, out Vector3 placed) =>
                grid.TryGetNearestWalkable(point, FarSnap, out placed));
        }

        if (chosen.Count < count)
        {
            WalkRing(ring, count, ReadOnlySpan<Vector3>.Empty, chosen, (Vector3 point, out Vector3 placed) =>
                grid.TryGetNearestWalkable(point, FarSnap, out placed));
        }

        return [.. chosen];
    }

    private delegate bool PlaceOn(Vector3 point, out Vector3 placed);

    private void WalkRing(List<Vector3> ring, int count, ReadOnlySpan<Vector3> view, List<Vector3> chosen, PlaceOn place)
    {
        if (ring.Count == 0)
        {
            return;
        }

        var index = random.Range(0, Math.Max(1, ring.Count - 1));
        for (var tries = 0; tries < ring.Count && chosen.Count < count; tries++)
        {
            var point = ring[index];
            if (!IsPointInTrapezoid(view, point) && place(point, out var placed) && !IsPointInTrapezoid(view, placed) && !chosen.Contains(placed))
            {
                chosen.Add(placed);
            }

            index = (index + random.Range(1, 4)) % ring.Count;
        }
    }
}
