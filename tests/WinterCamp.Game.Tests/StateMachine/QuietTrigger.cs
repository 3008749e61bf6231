using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

/// <summary>A trigger that starts no watching of its own, so a test hands it the routines it runs.</summary>
internal sealed class QuietTrigger : Trigger
{
    public QuietTrigger(MachineWorld world)
        : base(world.Log)
    {
    }

    protected override void OnStartEx()
    {
    }
}
