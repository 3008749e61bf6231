/*
 * Measures stepping sequence machines that have nothing to do but wait. Setup fills three arrays:
 * machines with a state alone, with a trigger on a timed wait, and with a trigger on a condition
 * that stays false. Each benchmark steps one array through once, so the differences between them
 * show what a trigger adds.
 */
using BenchmarkDotNet.Attributes;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Bench;

/// <summary>The per-frame cost of a camp full of machines whose states are waiting.</summary>
[MemoryDiagnoser]
public class SequenceMachineBenchmarks
{
    /// <summary>
    /// Serves as both array length and operations per invoke, so the reported figures are per
    /// machine, not per pass.
    /// </summary>
    private const int Machines = 1000;

    private readonly SequenceMachine[] idleMachines = new SequenceMachine[Machines];
    private readonly SequenceMachine[] watchedMachines = new SequenceMachine[Machines];
    private readonly SequenceMachine[] listeningMachines = new SequenceMachine[Machines];

    [GlobalSetup]
    public void Setup()
    {
        var log = new Logger();
        var loop = new GameLoop(log);
        // The loop is stepped just this once; the benchmarks step the machines alone, so the
        // 3600-second waits stay pending.
        loop.Step(1f / 60);
        for (var i = 0; i < Machines; i++)
        {
            idleMachines[i] = new SequenceMachine(log, loop.PendingChecks);
            idleMachines[i].EnterState(new WaitingState(log, loop.Clock));
            watchedMachines[i] = new SequenceMachine(log, loop.PendingChecks);
            // The second state is the trigger's target. Each machine gets its own states and
            // trigger, since these hold a reused wait that machines must not share.
            watchedMachines[i].AddTrigger(new WatchingTrigger(log, loop.Clock), new WaitingState(log, loop.Clock));
            watchedMachines[i].EnterState(new WaitingState(log, loop.Clock));
            listeningMachines[i] = new SequenceMachine(log, loop.PendingChecks);
            listeningMachines[i].AddTrigger(new ListeningTrigger(log), new WaitingState(log, loop.Clock));
            listeningMachines[i].EnterState(new WaitingState(log, loop.Clock));
        }
    }

    [Benchmark(OperationsPerInvoke = Machines, Description = "Step of a machine whose state waits")]
    public void StepWaitingMachine()
    {
        for (var i = 0; i < idleMachines.Length; i++)
        {
            idleMachines[i].Step();
        }
    }

    [Benchmark(OperationsPerInvoke = Machines, Description = "Step of a machine whose state and trigger wait")]
    public void StepWaitingMachineWithTrigger()
    {
        for (var i = 0; i < watchedMachines.Length; i++)
        {
            watchedMachines[i].Step();
        }
    }

    [Benchmark(OperationsPerInvoke = Machines, Description = "Step of a machine whose state waits and trigger listens")]
    public void StepWaitingMachineWithListeningTrigger()
    {
        for (var i = 0; i < listeningMachines.Length; i++)
        {
            listeningMachines[i].Step();
        }
    }
}
