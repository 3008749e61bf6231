using System.Numerics;

namespace WinterCamp.Engine.Physics;

/// <summary>
/// A collider placed in the world: either an axis-aligned box from Low to High, or a round shape, the points
/// within Radius of the vertical segment from Low up to High (a sphere when both ends are the same point).
/// </summary>
internal readonly struct WorldShape
{
    private WorldShape(bool isBox, Vector3 low, Vector3 high, float radius)
    {
        IsBox = isBox;
        Low = low;
        High = high;
        Radius = radius;
    }

    public bool IsBox { get; }

    public Vector3 Low { get; }

    public Vector3 High { get; }

    public float Radius { get; }

    public static WorldShape Box(Vector3 center, Vector3 halfSize) => new(true, center - halfSize, center + halfSize, 0f);

    public static WorldShape Round(Vector3 center, float halfSegment, float radius) =>
        new(false, center - new Vector3(0f, halfSegment, 0f), center + new Vector3(0f, halfSegment, 0f), radius);

    /// <summary>True when the two shapes share at least one point; touching counts.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.IsBox && b.IsBox)
        {
            return a.Low.X <= b.High.X && b.Low.X <= a.High.X
                && a.Low.Y <= b.High.Y && b.Low.Y <= a.High.Y
                && a.Low.Z <= b.High.Z && b.Low.Z <= a.High.Z;
        }

        if (a.IsBox || b.IsBox)
        {
            var box = a.IsBox ? a : b;
            var round = a.IsBox ? b : a;
            var dx = Gap(round.Low.X, round.Low.X, box.Low.X, box.High.X);
            var dz = Gap(round.Low.Z, round.Low.Z, box.Low.Z, box.High.Z);
            var dy = Gap(round.Low.Y, round.High.Y, box.Low.Y, box.High.Y);
            return (dx * dx) + (dy * dy) + (dz * dz) <= round.Radius * round.Radius;
        }

        var sx = a.Low.X - b.Low.X;
        var sz = a.Low.Z - b.Low.Z;
        var sy = Gap(a.Low.Y, a.High.Y, b.Low.Y, b.High.Y);
        var reach = a.Radius + b.Radius;
        return (sx * sx) + (sy * sy) + (sz * sz) <= reach * reach;
    }

    /// <summary>True when the two are the same shape at the same place, so every test gives the same answer for both.</summary>
    public bool SameAs(in WorldShape other) =>
        IsBox == other.IsBox && Low == other.Low && High == other.High && Radius == other.Radius;

    /// <summary>True when the point lies in the shape or on its surface.</summary>
    public bool Contains(Vector3 point)
    {
        if (IsBox)
        {
            return point.X >= Low.X && point.X <= High.X
                && point.Y >= Low.Y && point.Y <= High.Y
                && point.Z >= Low.Z && point.Z <= High.Z;
        }

        var dx = point.X - Low.X;
        var dz = point.Z - Low.Z;
        var dy = Gap(point.Y, point.Y, Low.Y, High.Y);
        return (dx * dx) + (dy * dy) + (dz * dz) <= Radius * Radius;
    }

    /// <summary>How far apart two intervals on one axis are; zero when they share a point.</summary>
    private static float Gap(float lowA, float highA, float lowB, float highB) =>
        MathF.Max(0f, MathF.Max(lowA - highB, lowB - highA));
}
