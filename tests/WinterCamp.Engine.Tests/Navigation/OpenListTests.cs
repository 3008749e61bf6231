/*
 * Feeds the same random pushes and pops to OpenList and to PriorityQueue and requires the same
 * cell from both at each pop. PriorityQueue does not hand out ties first in, first out, so its
 * exact order is the reference.
 */
using WinterCamp.Engine.Navigation;

namespace WinterCamp.Engine.Tests.Navigation;

/// <summary>The camp's paths depend on which of equally cheap cells is opened first, so the open list must hand them out as PriorityQueue does.</summary>
public sealed class OpenListTests
{
    [Theory]
    [InlineData(1, 2, 0.6)]
    [InlineData(2, 5, 0.55)]
    [InlineData(3, 40, 0.6)]
    [InlineData(4, 1000, 0.7)]
    [InlineData(5, 3, 0.8)]
    public void HandsOutCellsInTheOrderOfPriorityQueueEvenAmongEqualEstimates(int seed, int distinctEstimates, double pushShare)
    {
        var random = new Random(seed);
        var open = new OpenList();
        var queue = new PriorityQueue<int, float>();
        var popped = 0;
        for (var round = 0; round < 3; round++)
        {
            // Both usually still hold entries here, so later rounds also test that clearing leaves
            // nothing behind.
            open.Clear();
            queue.Clear();
            for (var step = 0; step < 5000; step++)
            {
                if (random.NextDouble() < pushShare)
                {
                    // Few distinct values force many ties, and multiples of 0.5 are exact as
                    // floats.
                    var estimate = random.Next(distinctEstimates) * 0.5f;
                    open.Push(step, estimate);
                    queue.Enqueue(step, estimate);
                    continue;
                }

                var expected = queue.TryDequeue(out var expectedCell, out _);
                // Popping from an empty list must fail too.
                Assert.Equal(expected, open.TryPop(out var cell));
                if (expected)
                {
                    Assert.Equal(expectedCell, cell);
                    popped++;
                }
            }
        }

        Assert.True(popped > 1000, $"only {popped} cells were handed out");
    }
}
