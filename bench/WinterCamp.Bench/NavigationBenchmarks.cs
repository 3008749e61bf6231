/*
 * Measures path searches on one grid that Setup builds and the benchmarks share. Setup lays out
 * the obstacles, then proves by trial searches that two errands have bending routes and the shed
 * has none. The repeated searches run over unchanged ground, while the two ground-changed cases
 * swap the tree first. Each search hands its result over in the same list.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using WinterCamp.Engine.Navigation;

namespace WinterCamp.Bench;

/// <summary>Path searches over a camp-sized grid: 240 by 240 cells with a palisade, huts, rocks and trees.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private static readonly Vector3 FarCorner = new(-55f, 0f, -52f);
    private static readonly Vector3 OppositeCorner = new(54f, 0f, 50f);
    private static readonly Vector3 WoodPile = new(6f, 0f, 4f);
    private static readonly Vector3 Storage = new(-9f, 0f, 13f);
    private static readonly Vector3 InsideShed = new(40f, 0f, -40f);
    private static readonly Vector3 TreeSpot = new(-30f, 0f, 30f);

    /// <summary>
    /// Reused by each search, so the list itself adds no allocation to a measured call.
    /// </summary>
    private readonly List<Vector3> path = new();
    private NavGrid grid = null!;
    private NavObstacle tree;

    [GlobalSetup]
    public void Setup()
    {
        // 120 units a side at 0.5 a cell gives the 240 by 240 cells.
        grid = new NavGrid(-60f, -60f, 60f, 60f, 0.5f, 0.3f);
        // The two palisades are shifted opposite ways: this one covers z from -53 to 37, the next
        // from -37 to 53.
        grid.AddObstacle(new Vector3(-20f, 0f, -8f), 1f, 90f);
        grid.AddObstacle(new Vector3(22f, 0f, 8f), 1f, 90f);
        grid.AddObstacle(new Vector3(-2f, 0f, 9f), 8f, 5f);
        // Four walls overlap at the corners and close the shed: the side walls reach z -44.5 to
        // -35.5, past the middle lines of the other two at -44 and -36.
        grid.AddObstacle(new Vector3(40f, 0f, -36f), 8f, 1f);
        grid.AddObstacle(new Vector3(40f, 0f, -44f), 8f, 1f);
        grid.AddObstacle(new Vector3(36f, 0f, -40f), 1f, 9f);
        grid.AddObstacle(new Vector3(44f, 0f, -40f), 1f, 9f);
        // The fixed seed keeps the scattered obstacles the same from run to run, so results can be
        // compared.
        var random = new Random(11);
        for (var i = 0; i < 30; i++)
        {
            var spot = new Vector3((float)(random.NextDouble() * 100) - 50f, 0f, (float)(random.NextDouble() * 100) - 50f);
            // Ten of the thirty get two sides of 3 to 7 units; the others get a single size of 0.5
            // to 1.5.
            if (i % 3 == 0)
            {
                grid.AddObstacle(spot, 3f + (float)(random.NextDouble() * 4), 3f + (float)(random.NextDouble() * 4));
            }
            else
            {
                grid.AddObstacle(spot, 0.5f + (float)random.NextDouble());
            }
        }

        tree = grid.AddObstacle(TreeSpot, 0.6f);
        // Scattered obstacles could block an errand or leave it trivial, so setup fails here
        // rather than let a benchmark time the wrong case. More than two points means the route
        // has to bend.
        Require(grid.FindPath(FarCorner, OppositeCorner, path) && path.Count > 2, "the way across the camp");
        Require(grid.FindPath(WoodPile, Storage, path) && path.Count > 2, "the way round the hut");
        Require(!grid.FindPath(FarCorner, InsideShed, path), "the closed shed");
    }

    // The same errands again over unchanged ground: their routes of cells are kept, so these weigh the
    // straightening; the ground-changed case below weighs a whole search.
    [Benchmark(Description = "Path across the camp, corner to corner past both palisades")]
    public int AcrossTheCamp()
    {
        grid.FindPath(FarCorner, OppositeCorner, path);
        return path.Count;
    }

    [Benchmark(Description = "Path of an errand round a hut near the fire")]
    public int RoundAHut()
    {
        grid.FindPath(WoodPile, Storage, path);
        return path.Count;
    }

    [Benchmark(Description = "No path into a closed shed (the pieces of ground differ)")]
    public bool IntoAClosedShed() => grid.FindPath(FarCorner, InsideShed, path);

    // Carving allocates the obstacle's cell list; the cost to watch is counting the pieces of ground again.
    [Benchmark(Description = "A tree is felled and another grows, then the errand round the hut")]
    public int RoundAHutAfterTheGroundChanged()
    {
        // The field must take the new handle, as the next call removes that one. Each call thus
        // leaves the same set of obstacles behind.
        grid.RemoveObstacle(tree);
        tree = grid.AddObstacle(TreeSpot, 0.6f);
        grid.FindPath(WoodPile, Storage, path);
        return path.Count;
    }

    [Benchmark(Description = "A tree is felled and another grows, then the way across the camp")]
    public int AcrossTheCampAfterTheGroundChanged()
    {
        grid.RemoveObstacle(tree);
        tree = grid.AddObstacle(TreeSpot, 0.6f);
        grid.FindPath(FarCorner, OppositeCorner, path);
        return path.Count;
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"The benchmark camp lost {what}.");
        }
    }
}
