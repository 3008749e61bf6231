using System.Numerics;

namespace WinterCamp.Engine.Physics;

/// <summary>
/// The broad phase of the trigger pass: the shapes of one pass sorted by layer into square columns of the
/// ground (x-z), kept in a hash table of buckets, so a shape meets only those of the asked layers that share a
/// column with it; a crowd on one layer costs nothing to a search for another. The column side is the shapes'
/// mean width. Shapes that would span very many columns (or lie at no finite place) are kept aside and met by
/// every search for their layer. Its arrays are kept between passes.
/// </summary>
internal sealed class ShapeGrid
{
    private const int MaxColumnsPerShape = 1024;
    private const double MaxColumnIndex = 1 << 28;

    private readonly List<int> wide = new();
    private ColumnRange[] ranges = new ColumnRange[64];
    private int[] layers = [];
    private int[] seen = new int[64];
    private int[] bucketStarts = new int[65];
    private int[] bucketFill = new int[64];
    private int[] entries = new int[64];
    private int shapeCount;
    private int bucketCount;
    private int bucketShift;
    private int pass;
    private uint present;
    private float side = 1f;

    /// <summary>
    /// Sorts the first <paramref name="count"/> shapes, shape i on layer <c>shapeLayers[i]</c>, into their
    /// columns, forgetting the last pass's. The layers are read again by <see cref="Near"/>, so they stay as
    /// they are until the next build.
    /// </summary>
    public void Build(WorldShape[] shapes, int[] shapeLayers, int count)
    {
        NextPass(count);
        shapeCount = count;
        layers = shapeLayers;
        side = MeanWidth(shapes, count);
        wide.Clear();
        present = 0u;
        var total = 0;
        for (var i = 0; i < count; i++)
        {
            present |= 1u << layers[i];
            ranges[i] = RangeOf(shapes[i]);
            if (ranges[i].IsWide)
            {
                wide.Add(i);
            }
            else
            {
                total += ranges[i].Columns;
            }
        }

        SizeBuckets(total);
        for (var i = 0; i < count; i++)
        {
            ForEachColumn(i, counting: true);
        }

        for (var b = 0; b < bucketCount; b++)
        {
            bucketStarts[b + 1] += bucketStarts[b];
            bucketFill[b] = bucketStarts[b];
        }

        for (var i = 0; i < count; i++)
        {
            ForEachColumn(i, counting: false);
        }
    }

    /// <summary>
    /// Adds to <paramref name="found"/>, once each and in no order, every other shape of the last build on one
    /// of the <paramref name="wanted"/> layers that shares a column with shape <paramref name="index"/>.
    /// </summary>
    public void Near(int index, LayerMask wanted, List<int> found)
    {
        var asked = wanted.Bits & present;
        var range = ranges[index];
        if (range.IsWide)
        {
            for (var j = 0; j < shapeCount; j++)
            {
                if (j != index && (asked & (1u << layers[j])) != 0)
                {
                    found.Add(j);
                }
            }

            return;
        }

        var stamp = ++pass;
        seen[index] = stamp;
        for (var layerBits = asked; layerBits != 0; layerBits &= layerBits - 1)
        {
            var layer = BitOperations.TrailingZeroCount(layerBits);
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                for (var x = range.MinX; x <= range.MaxX; x++)
                {
                    var bucket = BucketOf(x, z, layer);
                    for (var e = bucketStarts[bucket]; e < bucketStarts[bucket + 1]; e++)
                    {
                        var j = entries[e];
                        if (layers[j] == layer)
                        {
                            AddUnseen(j, stamp, found);
                        }
                    }
                }
            }
        }

        foreach (var j in wide)
        {
            if ((asked & (1u << layers[j])) != 0)
            {
                AddUnseen(j, stamp, found);
            }
        }
    }

    private static float MeanWidth(WorldShape[] shapes, int count)
    {
        var sum = 0d;
        var measured = 0;
        for (var i = 0; i < count; i++)
        {
            var width = MathF.Max(HighX(shapes[i]) - LowX(shapes[i]), HighZ(shapes[i]) - LowZ(shapes[i]));
            if (float.IsFinite(width))
            {
                sum += width;
                measured++;
            }
        }

        var mean = measured > 0 ? (float)(sum / measured) : 0f;
        return mean > 0f ? mean : 1f;
    }

    private static float LowX(in WorldShape shape) => shape.Low.X - shape.Radius;

    private static float HighX(in WorldShape shape) => shape.High.X + shape.Radius;

    private static float LowZ(in WorldShape shape) => shape.Low.Z - shape.Radius;

    private static float HighZ(in WorldShape shape) => shape.High.Z + shape.Radius;

    private void NextPass(int count)
    {
        if (ranges.Length < count)
        {
            var length = Math.Max(count, ranges.Length * 2);
            ranges = new ColumnRange[length];
            seen = new int[length];
            pass = 0;
        }

        if (pass > int.MaxValue - (2 * count) - 1)
        {
            Array.Clear(seen);
            pass = 0;
        }
    }

    private ColumnRange RangeOf(in WorldShape shape)
    {
        var minX = Math.Floor(LowX(shape) / (double)side);
        var maxX = Math.Floor(HighX(shape) / (double)side);
        var minZ = Math.Floor(LowZ(shape) / (double)side);
        var maxZ = Math.Floor(HighZ(shape) / (double)side);
        var inRange = Math.Abs(minX) < MaxColumnIndex && Math.Abs(maxX) < MaxColumnIndex
            && Math.Abs(minZ) < MaxColumnIndex && Math.Abs(maxZ) < MaxColumnIndex;
        if (!inRange || (maxX - minX + 1) * (maxZ - minZ + 1) > MaxColumnsPerShape)
        {
            return ColumnRange.Wide;
        }

        return new ColumnRange((int)minX, (int)minZ, (int)maxX, (int)maxZ);
    }

    private void SizeBuckets(int total)
    {
        var bits = 6;
        while ((1 << bits) < total * 2)
        {
            bits++;
        }

        var buckets = 1 << bits;

        if (bucketFill.Length < buckets)
        {
            bucketStarts = new int[buckets + 1];
            bucketFill = new int[buckets];
        }

        if (entries.Length < total)
        {
            entries = new int[Math.Max(total, entries.Length * 2)];
        }

        bucketCount = buckets;
        bucketShift = 32 - bits;
        Array.Clear(bucketStarts, 0, buckets + 1);
    }

    private void ForEachColumn(int index, bool counting)
    {
        var range = ranges[index];
        if (range.IsWide)
        {
            return;
        }

        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                var bucket = BucketOf(x, z, layers[index]);
                if (counting)
                {
                    bucketStarts[bucket + 1]++;
                }
                else
                {
                    entries[bucketFill[bucket]++] = index;
                }
            }
        }
    }

    // The high bits of a multiplied hash depend on every bit of both column numbers and of the layer.
    private int BucketOf(int x, int z, int layer) =>
        (int)(((((((uint)x * 0x9E3779B1u) ^ (uint)z) * 0x85EBCA77u) ^ ((uint)layer * 0xC2B2AE3Du)) * 0x27D4EB2Fu) >> bucketShift);

    private void AddUnseen(int index, int stamp, List<int> found)
    {
        if (seen[index] != stamp)
        {
            seen[index] = stamp;
            found.Add(index);
        }
    }

    /// <summary>The columns a shape covers, from (MinX, MinZ) to (MaxX, MaxZ), or none for a wide shape.</summary>
    private readonly record struct ColumnRange(int MinX, int MinZ, int MaxX, int MaxZ)
    {
        public static readonly ColumnRange Wide = new(0, 0, -1, -1);

        public bool IsWide => MaxX < MinX;

        public int Columns => (MaxX - MinX + 1) * (MaxZ - MinZ + 1);
    }
}
