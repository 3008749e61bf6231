using System.Collections;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

/// <summary>A state that notes its entries in the world's journal and starts the routines of its script.</summary>
internal abstract class ScriptedState : State
{
    protected ScriptedState(MachineWorld world)
        : base(world.Log) => World = world;

    public MachineWorld World { get; }

    public List<Func<ScriptedState, IEnumerator>> Script { get; } = new();

    public int Entries { get; private set; }

    public Exception? FailOnEnter { get; set; }

    public string Name => GetType().Name;

    protected override void EnterStateEx()
    {
        Entries++;
        World.Note(Name + " entered");
        foreach (var routine in Script)
        {
            StartRoutineInState(routine(this));
        }

        if (FailOnEnter is not null)
        {
            throw FailOnEnter;
        }
    }
}
