using BenchmarkDotNet.Attributes;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;

namespace WinterCamp.Bench;

/// <summary>
/// Reading the camp layout: the shipped one, and one whose pine scatter asks for 10,000 trees 0.4 m apart,
/// of which some 4,600 fit before the reader gives up (the most a layout file may ask of one scatter).
/// </summary>
[MemoryDiagnoser]
public class CampLayoutBenchmarks
{
    private string shipped = "";
    private string dense = "";

    [GlobalSetup]
    public void Setup()
    {
        shipped = ContentSource.Embedded.ReadText(CampLayoutReader.FileName);
        dense = shipped.Replace("\"count\": 42, \"spacing\": 2.4", "\"count\": 10000, \"spacing\": 0.4", StringComparison.Ordinal);
    }

    [Benchmark(Baseline = true)]
    public int Shipped() => CampLayoutReader.Parse(shipped, CampLayoutReader.FileName).Spots.Count;

    [Benchmark]
    public string DenseScatter()
    {
        try
        {
            return CampLayoutReader.Parse(dense, CampLayoutReader.FileName).Spots.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (ContentException exception)
        {
            return exception.Problem;
        }
    }
}
