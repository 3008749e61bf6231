namespace WinterCamp.Game.Tests.StateMachine;

internal sealed class ChopTree : ScriptedState
{
    public ChopTree(MachineWorld world)
        : base(world)
    {
    }
}
