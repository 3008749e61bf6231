/*
 * Adds nothing to ScriptedState but a type of its own.
 */
namespace WinterCamp.Game.Tests.StateMachine;

internal sealed class CarryLoad : ScriptedState
{
    public CarryLoad(MachineWorld world)
        : base(world)
    {
    }
}
