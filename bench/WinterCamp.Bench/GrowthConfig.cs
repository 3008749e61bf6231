using BenchmarkDotNet.Configs;

namespace WinterCamp.Bench;

/// <summary>Adds the growth column over the "Walkers" parameter to a benchmark's usual columns.</summary>
public sealed class GrowthConfig : ManualConfig
{
    public GrowthConfig() => AddColumn(new GrowthExponentColumn("Walkers"));
}
