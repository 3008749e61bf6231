using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace WinterCamp.Engine.Navigation;

/// <summary>
/// The open cells of one search, cheapest estimate first: a heap in which every entry has four children,
/// sifted exactly as System.Collections.Generic's PriorityQueue sifts, so among equal estimates it hands
/// out the same cell and the camp's paths stay the ones they always were. The estimates sit apart from
/// the cells so that, in a long search, the four children of an entry are compared in one go; its deep
/// sifts would otherwise spend their time on mispredicted jumps. A cell found again by a cheaper way is
/// added again, and the search skips the older entry once the cell is closed. Allocates only to grow.
/// </summary>
internal sealed class OpenList
{
    private const int Children = 4;

    // Short searches sift shallow heaps whose jumps the processor guesses well; past this many cells
    // handed out, the four children are compared at once.
    private const int LongSearch = 512;

    private int[] cells = new int[256];
    private float[] estimates = new float[256];
    private int count;
    private int handedOut;

    public void Clear()
    {
        count = 0;
        handedOut = 0;
    }

    public void Push(int cell, float estimate)
    {
        if (count == cells.Length)
        {
            Array.Resize(ref cells, cells.Length * 2);
            Array.Resize(ref estimates, estimates.Length * 2);
        }

        ref var cellAt = ref MemoryMarshal.GetArrayDataReference(cells);
        ref var estimateAt = ref MemoryMarshal.GetArrayDataReference(estimates);
        var index = count++;
        while (index > 0)
        {
            var parent = (index - 1) / Children;
            var parentEstimate = Unsafe.Add(ref estimateAt, parent);
            if (!(estimate < parentEstimate))
            {
                break;
            }

            Unsafe.Add(ref cellAt, index) = Unsafe.Add(ref cellAt, parent);
            Unsafe.Add(ref estimateAt, index) = parentEstimate;
            index = parent;
        }

        Unsafe.Add(ref cellAt, index) = cell;
        Unsafe.Add(ref estimateAt, index) = estimate;
    }

    public bool TryPop(out int cell)
    {
        if (count == 0)
        {
            cell = -1;
            return false;
        }

        cell = cells[0];
        count--;
        handedOut++;
        if (count > 0)
        {
            MoveDown(cells[count], estimates[count], fourAtOnce: handedOut > LongSearch);
        }

        return true;
    }

    /// <summary>Sinks the entry moved to the top below every child cheaper than it; of equal children the first is taken.</summary>
    private void MoveDown(int cell, float estimate, bool fourAtOnce)
    {
        ref var cellAt = ref MemoryMarshal.GetArrayDataReference(cells);
        ref var estimateAt = ref MemoryMarshal.GetArrayDataReference(estimates);
        var index = 0;
        int child;
        while ((child = (index * Children) + 1) < count)
        {
            var end = Math.Min(child + Children, count);
            var least = fourAtOnce && end - child == Children ? FirstLeastOfFour(ref estimateAt, child) : FirstLeastOneByOne(ref estimateAt, child, end);
            var leastEstimate = Unsafe.Add(ref estimateAt, least);
            if (estimate <= leastEstimate)
            {
                break;
            }

            Unsafe.Add(ref cellAt, index) = Unsafe.Add(ref cellAt, least);
            Unsafe.Add(ref estimateAt, index) = leastEstimate;
            index = least;
        }

        Unsafe.Add(ref cellAt, index) = cell;
        Unsafe.Add(ref estimateAt, index) = estimate;
    }

    private static int FirstLeastOfFour(ref float estimateAt, int first)
    {
        var four = Vector128.LoadUnsafe(ref Unsafe.Add(ref estimateAt, first));
        var least = Vector128.Min(four, Vector128.Shuffle(four, Vector128.Create(1, 0, 3, 2)));
        least = Vector128.Min(least, Vector128.Shuffle(least, Vector128.Create(2, 3, 0, 1)));
        return first + BitOperations.TrailingZeroCount(Vector128.Equals(four, least).ExtractMostSignificantBits());
    }

    private static int FirstLeastOneByOne(ref float estimateAt, int first, int end)
    {
        var least = first;
        for (var next = first + 1; next < end; next++)
        {
            if (Unsafe.Add(ref estimateAt, next) < Unsafe.Add(ref estimateAt, least))
            {
                least = next;
            }
        }

        return least;
    }
}
