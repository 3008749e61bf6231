using BenchmarkDotNet.Reports;

namespace WinterCamp.Bench;

/// <summary>
/// After the frame benchmarks: the camp's cost per frame beside the floor's for each crowd, their ratio, and
/// how fast the camp's cost grows from 100 to 400 heroes (the exponent of N fitted to those two runs: 1 grows
/// with N, 2 with N squared).
/// </summary>
public static class CrowdReport
{
    public static void Print(IEnumerable<Summary> summaries, TextWriter output)
    {
        var camp = new SortedDictionary<int, double>();
        var floor = new SortedDictionary<int, double>();
        foreach (var report in summaries.SelectMany(summary => summary.Reports))
        {
            var benchmark = report.BenchmarkCase;
            if (benchmark.Descriptor.Type != typeof(FrameBenchmarks) || report.ResultStatistics is null)
            {
                continue;
            }

            var heroes = (int)benchmark.Parameters[nameof(FrameBenchmarks.Heroes)];
            var into = benchmark.Descriptor.WorkloadMethod.Name == nameof(FrameBenchmarks.Camp) ? camp : floor;
            into[heroes] = report.ResultStatistics.Median;
        }

        if (camp.Count == 0)
        {
            return;
        }

        output.WriteLine();
        output.WriteLine("heroes | camp ms/frame | floor ms/frame | camp / floor");
        foreach (var (heroes, nanoseconds) in camp)
        {
            var floorText = floor.TryGetValue(heroes, out var floorNanoseconds) ? $"{floorNanoseconds / 1e6:0.0000}" : "-";
            var ratio = floor.TryGetValue(heroes, out floorNanoseconds) && floorNanoseconds > 0 ? $"{nanoseconds / floorNanoseconds:0}" : "-";
            output.WriteLine($"{heroes,6} | {nanoseconds / 1e6,13:0.000} | {floorText,14} | {ratio,12}");
        }

        if (camp.TryGetValue(100, out var at100) && camp.TryGetValue(400, out var at400))
        {
            output.WriteLine($"Growth from 100 to 400 heroes: N^{Math.Log(at400 / at100) / Math.Log(4):0.00}");
        }
    }
}
