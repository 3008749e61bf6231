/*
 * Compares positions and rotations within a tolerance and fails with both values.
 */
using System.Numerics;

namespace WinterCamp.Game.Tests.Items;

/// <summary>Assertions on positions and rotations that allow for float rounding.</summary>
internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// The absolute value is taken because q and -q are the same rotation; 0.9999 allows about 1.6
    /// degrees.
    /// </summary>
    public static void Equal(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) > 0.9999f, $"expected {expected}, was {actual}");
}
