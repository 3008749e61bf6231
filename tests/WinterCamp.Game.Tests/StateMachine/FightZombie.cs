/*
 * Adds nothing to ScriptedState but a type of its own.
 */
namespace WinterCamp.Game.Tests.StateMachine;

internal sealed class FightZombie : ScriptedState
{
    public FightZombie(MachineWorld world)
        : base(world)
    {
    }
}
