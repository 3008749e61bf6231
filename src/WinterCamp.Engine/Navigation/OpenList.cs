using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace WinterCamp.Engine.Navigation;

/// <summary>
/// The open cells of one search, cheapest estimate first: a heap in which every entry has four children,
/// sifted exactly as System.Collections.Generic's PriorityQueue sifts, so among equal estimates it hands
/// out the same cell and the camp's paths stay the ones they always were. The estimates sit apart from
/// the cells so the four children of an entry are compared in one go; a deep sift otherwise spends its
/// time on mispredicted jumps. A cell found again by a cheaper way is added again, and the search skips the
/// older entry once the cell is closed. Allocates only to grow.
/// </summary>
internal sealed class OpenList
{
    private const int Children = 4;

    private int[] cells = new int[256];
    private float[] estimates = new float[256];
    private int count;

    public void Clear() => count = 0;

    public void Push(int cell, float estimate)
    {
        if (count == cells.Length)
        {
            Array.Resize(ref cells, cells.Length * 2);
            Array.Resize(ref estimates, estimates.Length * 2);
        }

        var index = count++;
        while (index > 0)
        {
            var parent = (index - 1) / Children;
            if (!(estimate < estimates[parent]))
            {
                break;
            }

            cells[index] = cells[parent];
            estimates[index] = estimates[parent];
            index = parent;
        }

        cells[index] = cell;
        estimates[index] = estimate;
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
        if (count > 0)
        {
            MoveDown(cells[count], estimates[count]);
        }

        return true;
    }

    /// <summary>Sinks the entry moved to the top below every child cheaper than it; of equal children the first is taken.</summary>
    private void MoveDown(int cell, float estimate)
    {
        var index = 0;
        int child;
        while ((child = (index * Children) + 1) < count)
        {
            var least = child + Children <= count ? FirstLeastOfFour(child) : FirstLeastOfLast(child);
            if (estimate <= estimates[least])
            {
                break;
            }

            cells[index] = cells[least];
            estimates[index] = estimates[least];
            index = least;
        }

        cells[index] = cell;
        estimates[index] = estimate;
    }

    private int FirstLeastOfFour(int first)
    {
        var four = Vector128.LoadUnsafe(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(estimates), first));
        var least = Vector128.Min(four, Vector128.Shuffle(four, Vector128.Create(1, 0, 3, 2)));
        least = Vector128.Min(least, Vector128.Shuffle(least, Vector128.Create(2, 3, 0, 1)));
        return first + BitOperations.TrailingZeroCount(Vector128.Equals(four, least).ExtractMostSignificantBits());
    }

    private int FirstLeastOfLast(int first)
    {
        var least = first;
        for (var next = first + 1; next < count; next++)
        {
            if (estimates[next] < estimates[least])
            {
                least = next;
            }
        }

        return least;
    }
}
