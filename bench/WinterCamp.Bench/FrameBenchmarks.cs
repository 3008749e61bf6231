using BenchmarkDotNet.Attributes;
using WinterCamp.Game.Heroes;

namespace WinterCamp.Bench;

/// <summary>
/// One whole frame of the game, built through the same composition root as the desktop and the Sim, with the
/// automatic mode playing and the camp crowded to <see cref="Heroes"/> heroes by the campfire; beside it the
/// floor: the same number of walkers moved along paths found once, the least a frame of that many could cost.
/// The Ratio column gives the camp's cost against the floor's, the Growth column how it grows with the crowd.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(GrowthConfig))]
public class FrameBenchmarks
{
    private const int WarmUpFrames = 60 * 60;
    private const int CrowdWarmUpFrames = 10 * 60;

    private BenchCamp camp = null!;
    private FloorLoop floor = null!;

    [Params(6, 25, 100, 400)]
    public int Heroes { get; set; }

    [GlobalSetup(Target = nameof(Camp))]
    public void SetupCamp()
    {
        camp = new BenchCamp();
        camp.Play(WarmUpFrames);
        camp.CrowdTo(Heroes);
        camp.Play(CrowdWarmUpFrames);
        var left = camp.Services.Resolve<IHeroFactory>().Heroes.Count;
        if (left < Heroes)
        {
            throw new InvalidOperationException($"The crowded camp lost heroes: {left} of {Heroes} are left.");
        }
    }

    [GlobalSetup(Target = nameof(Floor))]
    public void SetupFloor() => floor = new FloorLoop(Heroes);

    [GlobalCleanup(Target = nameof(Camp))]
    public void Cleanup() => camp.Dispose();

    // The camp keeps playing between iterations: the automatic mode orders estates and more heroes may join.
    [Benchmark(Description = "Frame of the camp in automatic mode")]
    public void Camp() => camp.Step();

    [Benchmark(Baseline = true, Description = "Floor: the walkers moved along their paths")]
    public float Floor() => floor.Step(BenchCamp.FrameSeconds);
}
