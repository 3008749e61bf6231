using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

/// <summary>A bare routine owner that counts how often a pass left it without routines.</summary>
internal sealed class Probe : Iterable
{
    public Probe(MachineWorld world)
        : base(world.Log)
    {
    }

    public int EmptyPasses { get; private set; }

    protected override void OnEmptyRoutines() => EmptyPasses++;
}
