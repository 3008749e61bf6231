/*
 * Checks how GpuBatch.SplitIntoRuns cuts a list of triangle corners into consecutive runs that
 * each span at most MaxCorners corners.
 */
using WinterCamp.Desktop.Rendering;

namespace WinterCamp.Desktop.Tests.Rendering;

public sealed class GpuBatchTests
{
    /// <summary>
    /// Corners 0 to Far - 1 exactly fill one run, so a triangle at Far cannot share a run with
    /// corner 0.
    /// </summary>
    private const int Far = GpuBatch.MaxCorners;

    public static TheoryData<int[], int[]> Cases => new()
    {
        // triangles' corners, then each run's first index and first corner
        { [4, 5, 6, 0, 1, 2, 9, 8, 7], [0, 0] },
        { [0, 1, 2, Far - 3, Far - 2, Far - 1], [0, 0] },
        { [0, 1, 2, Far, Far + 1, Far + 2], [0, 0, 3, Far] },
        { [0, 1, 2, Far + 5, Far + 6, Far + 7, 3, 4, 5, Far + 8, Far + 9, Far + 10], [0, 0, 3, Far + 5, 6, 3, 9, Far + 8] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Triangles_are_drawn_in_their_order_in_runs_whose_corners_fit_a_mesh(int[] indices, int[] starts)
    {
        var runs = new List<GpuBatch.TriangleRun>();

        GpuBatch.SplitIntoRuns(indices, runs);

        // Each run is flattened to two numbers, so [0, 0, 3, Far] means runs starting at index 0
        // and index 3.
        Assert.Equal(starts, runs.SelectMany(run => new[] { run.FirstIndex, run.FirstCorner }));
        Assert.Equal(indices.Length, runs.Sum(run => run.IndexCount));
        foreach (var run in runs)
        {
            var corners = indices.AsSpan(run.FirstIndex, run.IndexCount).ToArray();
            // FirstCorner is the lowest corner, not the first listed, and CornerCount is a span:
            // the first case begins with 4 but covers 0 to 9, ten corners though 3 is unused.
            Assert.Equal(run.FirstCorner, corners.Min());
            Assert.Equal(run.FirstCorner + run.CornerCount - 1, corners.Max());
            Assert.True(run.CornerCount <= GpuBatch.MaxCorners);
        }
    }
}
