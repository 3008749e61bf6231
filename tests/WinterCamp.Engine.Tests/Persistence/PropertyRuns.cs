using System.Globalization;

namespace WinterCamp.Engine.Tests.Persistence;

/// <summary>
/// How long the property tests of the save run: a fixed seed and a modest count, so the test run stays fast
/// and repeatable. To search longer, raise the count: WINTERCAMP_PROPERTY_ITERATIONS=100000 ./test.sh
/// (a failure prints the seed of the smallest failing case it found).
/// </summary>
public static class PropertyRuns
{
    public const string Seed = "0000001diBT7";

    public static int Iterations(int modest) =>
        int.TryParse(Environment.GetEnvironmentVariable("WINTERCAMP_PROPERTY_ITERATIONS"), NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0
            ? count
            : modest;
}
