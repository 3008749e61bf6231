using System.Numerics;

namespace WinterCamp.Game.Interaction;

/// <summary>
/// Pairs heroes with free standing points, nearest pairs first: the nearest hero-point pair of all is taken,
/// then the nearest of what is left, and so on; equally near pairs go by hero, then by point, in list order.
/// A point can only end up with one of its own nearest few heroes, as many as there are points, so only
/// those pairs are weighed. The lists are kept between calls, so pairing allocates nothing once warm.
/// </summary>
internal sealed class NearestPairs
{
    private static readonly Comparison<Pair> NearestFirst = static (a, b) =>
        a.Distance.CompareTo(b.Distance) is var byDistance && byDistance != 0 ? byDistance
        : a.Hero != b.Hero ? a.Hero.CompareTo(b.Hero)
        : a.Point.CompareTo(b.Point);

    private readonly List<Pair> pairs = new();
    private readonly List<Pair> nearestToPoint = new();
    private readonly List<(int Hero, int Point)> matched = new();
    private bool[] heroTaken = [];
    private bool[] pointTaken = [];

    /// <summary>The pairs taken, in the order they were taken, as indexes into the two lists.</summary>
    public IReadOnlyList<(int Hero, int Point)> Match(IReadOnlyList<Vector3> heroes, IReadOnlyList<Vector3> points)
    {
        matched.Clear();
        pairs.Clear();
        var kept = Math.Min(heroes.Count, points.Count);
        for (var point = 0; point < points.Count; point++)
        {
            KeepNearestHeroes(heroes, points[point], point, kept);
            pairs.AddRange(nearestToPoint);
        }

        pairs.Sort(NearestFirst);
        heroTaken = Cleared(heroTaken, heroes.Count);
        pointTaken = Cleared(pointTaken, points.Count);
        foreach (var pair in pairs)
        {
            if (!heroTaken[pair.Hero] && !pointTaken[pair.Point])
            {
                heroTaken[pair.Hero] = true;
                pointTaken[pair.Point] = true;
                matched.Add((pair.Hero, pair.Point));
            }
        }

        return matched;
    }

    private static bool[] Cleared(bool[] flags, int count)
    {
        if (flags.Length < count)
        {
            return new bool[Math.Max(count, flags.Length * 2)];
        }

        Array.Clear(flags, 0, count);
        return flags;
    }

    /// <summary>Leaves the <paramref name="kept"/> heroes nearest to the point, nearest first, in <see cref="nearestToPoint"/>.</summary>
    private void KeepNearestHeroes(IReadOnlyList<Vector3> heroes, Vector3 position, int point, int kept)
    {
        nearestToPoint.Clear();
        for (var hero = 0; hero < heroes.Count; hero++)
        {
            var distance = Vector3.Distance(heroes[hero], position);
            var at = nearestToPoint.Count;
            while (at > 0 && nearestToPoint[at - 1].Distance > distance)
            {
                at--;
            }

            if (at == kept)
            {
                continue;
            }

            if (nearestToPoint.Count == kept)
            {
                nearestToPoint.RemoveAt(kept - 1);
            }

            nearestToPoint.Insert(at, new Pair(distance, hero, point));
        }
    }

    private readonly record struct Pair(float Distance, int Hero, int Point);
}
