using BenchmarkDotNet.Configs;

namespace WinterCamp.Bench;

/// <summary>Adds the growth column over the benchmark's size parameter to its usual columns.</summary>
public sealed class GrowthConfig : ManualConfig
{
    public GrowthConfig() => AddColumn(new GrowthExponentColumn());
}
