/*
 * Compares NearestPairs.Match with a plain reference on random layouts. EveryPairNearestFirst
 * lists all hero and point pairs, sorts them and takes each pair whose two sides are still free,
 * and Match must return the same pairs in the same order.
 */
using System.Numerics;
using WinterCamp.Game.Interaction;

namespace WinterCamp.Game.Tests.Interaction;

public sealed class NearestPairsTests
{
    [Theory]
    [InlineData(1, 5, 1)]
    [InlineData(7, 3, 2)]
    [InlineData(3, 7, 3)]
    [InlineData(16, 8, 4)]
    [InlineData(40, 8, 5)]
    [InlineData(9, 9, 6)]
    public void Pairs_are_taken_as_if_every_hero_point_pair_were_weighed_nearest_first(int heroes, int points, int seed)
    {
        var random = new Random(seed);
        // One instance serves all 200 layouts, so anything left over from an earlier match would
        // show up as a difference.
        var pairing = new NearestPairs();
        for (var layout = 0; layout < 200; layout++)
        {
            // Whole-number places on a small grid, so that equally near pairs are common.
            var heroPlaces = Places(random, random.Next(heroes + 1));
            // The upper bound is exclusive, hence the + 1. Zero can be drawn too, so empty lists
            // of heroes or points are covered.
            var pointPlaces = Places(random, random.Next(points + 1));

            var matched = pairing.Match(heroPlaces, pointPlaces);

            Assert.Equal(EveryPairNearestFirst(heroPlaces, pointPlaces), matched);
        }
    }

    private static List<Vector3> Places(Random random, int count) =>
        Enumerable.Range(0, count).Select(_ => new Vector3(random.Next(-3, 4), 0, random.Next(-3, 4))).ToList();

    private static List<(int Hero, int Point)> EveryPairNearestFirst(List<Vector3> heroes, List<Vector3> points)
    {
        var pairs = new List<(float Distance, int Hero, int Point)>();
        for (var hero = 0; hero < heroes.Count; hero++)
        {
            for (var point = 0; point < points.Count; point++)
            {
                pairs.Add((Vector3.Distance(heroes[hero], points[point]), hero, point));
            }
        }

        var taken = new List<(int Hero, int Point)>();
        // Ties in distance go to the lower hero index, then to the lower point index.
        foreach (var (_, hero, point) in pairs.OrderBy(pair => pair.Distance).ThenBy(pair => pair.Hero).ThenBy(pair => pair.Point))
        {
            if (taken.All(pair => pair.Hero != hero && pair.Point != point))
            {
                taken.Add((hero, point));
            }
        }

        return taken;
    }
}
