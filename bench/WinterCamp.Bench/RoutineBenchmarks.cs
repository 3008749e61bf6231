using BenchmarkDotNet.Attributes;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Bench;

/// <summary>The cost of one routine step: a routine handing back nothing frame after frame.</summary>
[MemoryDiagnoser]
public class RoutineBenchmarks
{
    private const int Steps = 1100;

    private TickingProbe endless = null!;
    private TickingProbe restarted = null!;

    [GlobalSetup]
    public void Setup()
    {
        var log = new Logger();
        endless = new TickingProbe(log);
        endless.StartRoutineInState(TickingProbe.Endless());
        restarted = new TickingProbe(log);
        restarted.StartRoutineInState(TickingProbe.TenFrames());
    }

    [Benchmark(OperationsPerInvoke = Steps, Description = "Step of a routine handing back nothing")]
    public void StepNullRoutine()
    {
        for (var i = 0; i < Steps; i++)
        {
            endless.StepRoutines();
        }
    }

    // Each restart creates the ten-frame iterator object once; the steps in between allocate nothing.
    [Benchmark(OperationsPerInvoke = Steps, Description = "Step of a ten-frame routine, restarted when done")]
    public void StepTenFrameRoutineWithRestarts()
    {
        for (var i = 0; i < Steps; i++)
        {
            restarted.StepRoutines();
        }
    }
}
