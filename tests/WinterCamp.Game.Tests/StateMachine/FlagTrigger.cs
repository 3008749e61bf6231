using System.Collections;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

/// <summary>A trigger whose watching routine counts its steps and fires once when its flag is raised.</summary>
internal sealed class FlagTrigger : Trigger
{
    public FlagTrigger(MachineWorld world)
        : base(world.Log)
    {
    }

    public bool Raised { get; set; }

    public int Steps { get; private set; }

    public int Starts { get; private set; }

    protected override void OnStartEx()
    {
        Starts++;
        StartRoutineInState(Watch());
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            Steps++;
            if (Raised)
            {
                Raised = false;
                Invoke();
            }

            yield return null;
        }
    }
}
