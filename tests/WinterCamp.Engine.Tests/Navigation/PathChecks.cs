using System.Numerics;
using WinterCamp.Engine.Navigation;

namespace WinterCamp.Engine.Tests.Navigation;

/// <summary>What every path handed out by a grid must satisfy, and small measures of a path.</summary>
internal static class PathChecks
{
    public static void AssertWalkableFromTo(NavGrid grid, List<Vector3> path, Vector3 start, Vector3 goal)
    {
        Assert.True(path.Count >= 2, $"a path has at least its two ends, got {path.Count}");
        Assert.Equal(start with { Y = 0f }, path[0]);
        Assert.Equal(goal with { Y = 0f }, path[^1]);
        for (var i = 0; i < path.Count; i++)
        {
            Assert.Equal(0f, path[i].Y);
            Assert.True(grid.IsWalkable(path[i]), $"point {i} {path[i]} is blocked");
            if (i > 0)
            {
                Assert.True(grid.HasLineOfSight(path[i - 1], path[i]), $"leg {i} from {path[i - 1]} to {path[i]} is blocked");
            }
        }
    }

    /// <summary>No corner of a pulled string can be cut out: its neighbours cannot see each other.</summary>
    public static void AssertNoCornerCanBeSkipped(NavGrid grid, List<Vector3> path)
    {
        for (var i = 1; i < path.Count - 1; i++)
        {
            Assert.False(grid.HasLineOfSight(path[i - 1], path[i + 1]), $"corner {i} {path[i]} could be skipped");
        }
    }

    /// <summary>Around a lone obstacle the string is pulled tight: every corner sits beside a blocked cell.</summary>
    public static void AssertCornersHugObstacles(NavGrid grid, List<Vector3> path)
    {
        for (var i = 1; i < path.Count - 1; i++)
        {
            Assert.True(grid.TryGetCell(path[i], out var cell));
            var besideBlocked = false;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    besideBlocked |= !grid.IsWalkable(new NavCell(cell.X + dx, cell.Z + dz));
                }
            }

            Assert.True(besideBlocked, $"corner {i} {path[i]} is in open ground");
        }
    }

    public static float Length(List<Vector3> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            length += Vector3.Distance(path[i - 1], path[i]);
        }

        return length;
    }
}
