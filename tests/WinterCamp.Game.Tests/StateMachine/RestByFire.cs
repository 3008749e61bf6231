/*
 * Adds only a type name to ScriptedState, which journal entries then carry.
 */
namespace WinterCamp.Game.Tests.StateMachine;

internal sealed class RestByFire : ScriptedState
{
    public RestByFire(MachineWorld world)
        : base(world)
    {
    }
}
