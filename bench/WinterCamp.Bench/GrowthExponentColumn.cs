/*
 * Turns the mean times of two neighbouring sizes of one benchmark into a growth exponent for the
 * results table. Both GetValue overloads end in the longer one, which finds the next smaller size
 * through SizeOf and compares the two means. It keeps no state, so each cell is computed from the
 * summary alone.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace WinterCamp.Bench;

/// <summary>
/// How fast the mean time grows with a benchmark's one size parameter (walkers, heroes): the exponent k of
/// time ~ size^k fitted between each size and the next smaller one of the same benchmark (1 is linear, 2 is
/// quadratic).
/// </summary>
public sealed class GrowthExponentColumn : IColumn
{
    public string Id => nameof(GrowthExponentColumn);

    public string ColumnName => "Growth";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Exponent k of time ~ size^k between this size and the next smaller one";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var size = SizeOf(benchmarkCase);
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        var smaller = summary.Reports
            .Where(report => report.BenchmarkCase.Descriptor == benchmarkCase.Descriptor && SizeOf(report.BenchmarkCase) < size)
            .MaxBy(report => SizeOf(report.BenchmarkCase));
        var smallerMean = smaller?.ResultStatistics?.Mean;
        // The smallest size has nothing below it, and a run without statistics has no mean, so
        // both show a dash.
        if (mean is null || smallerMean is null || smaller is null)
        {
            return "-";
        }

        // Means of 2 ms at size 100 and 32 ms at size 400 give log 16 / log 4 = 2.00.
        var exponent = Math.Log(mean.Value / smallerMean.Value) / Math.Log(size / SizeOf(smaller.BenchmarkCase));
        return exponent.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
    }

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public override string ToString() => ColumnName;

    /// <summary>
    /// Single throws unless the benchmark has exactly one parameter, and its value must convert to
    /// a number.
    /// </summary>
    private static double SizeOf(BenchmarkCase benchmarkCase) =>
        Convert.ToDouble(benchmarkCase.Parameters.Items.Single().Value, System.Globalization.CultureInfo.InvariantCulture);
}
