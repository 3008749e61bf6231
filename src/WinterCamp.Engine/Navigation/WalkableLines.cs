using System.Numerics;

namespace WinterCamp.Engine.Navigation;

/// <summary>
/// The walkable cells of a grid as bits, one run of bits per line of cells (a row, or a column when the grid
/// is read the other way), with an empty line before the first and after the last. A jump along a line
/// reads 64 cells at a time to find where it has to stop.
/// </summary>
internal sealed class WalkableLines
{
    private const int WordBits = 64;

    private readonly int length;
    private readonly int words;
    private readonly ulong[] bits;

    public WalkableLines(int lineCount, int length)
    {
        this.length = length;
        words = (length + WordBits - 1) / WordBits;
        bits = new ulong[(lineCount + 2) * words];
    }

    public void Set(int line, int position, bool walkable)
    {
        var word = WordOf(line, position);
        var bit = 1UL << (position % WordBits);
        bits[word] = walkable ? bits[word] | bit : bits[word] & ~bit;
    }

    /// <summary>
    /// The first position past <paramref name="from"/> in the direction <paramref name="step"/> (+1 or -1)
    /// where a walk along the line must stop: a blocked cell, or a cell with a free cell beside it on a
    /// neighbouring line whose cell just behind is blocked (a way round a corner opens there). Returns
    /// -1 or the line's length when the walk runs off the line first.
    /// </summary>
    public int NextStop(int line, int from, int step) => step > 0 ? NextStopForward(line, from + 1) : NextStopBack(line, from - 1);

    private int NextStopForward(int line, int start)
    {
        if (start >= length)
        {
            return length;
        }

        var here = (line + 1) * words;
        var before = line * words;
        var after = (line + 2) * words;
        var mask = ulong.MaxValue << (start % WordBits);
        for (var word = start / WordBits; word < words; word++)
        {
            var stops = ~bits[here + word] | Opening(before, word) | Opening(after, word);
            stops &= mask;
            if (stops != 0)
            {
                return Math.Min(length, (word * WordBits) + BitOperations.TrailingZeroCount(stops));
            }

            mask = ulong.MaxValue;
        }

        return length;
    }

    private int NextStopBack(int line, int start)
    {
        if (start < 0)
        {
            return -1;
        }

        var here = (line + 1) * words;
        var before = line * words;
        var after = (line + 2) * words;
        var bit = start % WordBits;
        var mask = bit == WordBits - 1 ? ulong.MaxValue : (1UL << (bit + 1)) - 1;
        for (var word = start / WordBits; word >= 0; word--)
        {
            var stops = ~bits[here + word] | OpeningBack(before, word) | OpeningBack(after, word);
            stops &= mask;
            if (stops != 0)
            {
                return (word * WordBits) + (WordBits - 1) - BitOperations.LeadingZeroCount(stops);
            }

            mask = ulong.MaxValue;
        }

        return -1;
    }

    /// <summary>Free cells of the line starting at <paramref name="lineStart"/> whose cell one position lower is blocked.</summary>
    private ulong Opening(int lineStart, int word)
    {
        var cells = bits[lineStart + word];
        var carried = word > 0 ? bits[lineStart + word - 1] >> (WordBits - 1) : 0UL;
        return cells & ~((cells << 1) | carried);
    }

    /// <summary>Free cells of the line starting at <paramref name="lineStart"/> whose cell one position higher is blocked.</summary>
    private ulong OpeningBack(int lineStart, int word)
    {
        var cells = bits[lineStart + word];
        var carried = word + 1 < words ? bits[lineStart + word + 1] << (WordBits - 1) : 0UL;
        return cells & ~((cells >> 1) | carried);
    }

    private int WordOf(int line, int position) => ((line + 1) * words) + (position / WordBits);
}
