/*
 * A scripted state that adds one exit port, created with the state.
 */
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

internal sealed class ChopTree : ScriptedState
{
    public ChopTree(MachineWorld world)
        : base(world)
    {
    }

    public ExitPort LoadOut { get; } = new();
}
