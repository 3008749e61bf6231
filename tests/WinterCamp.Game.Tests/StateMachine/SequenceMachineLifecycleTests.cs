/*
 * Checks what a machine keeps and drops when it is cleared, paused or resumed, and when value
 * ports are read as a state is entered. The constructor links one trigger to fight and gives chop
 * a routine that needs one wind-down pass, but enters nothing, so each test picks the first state
 * itself. Tests act between calls to world.Frames and then compare the machine, the trigger's step
 * count and the journal that the scripts write.
 */
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

public sealed class SequenceMachineLifecycleTests
{
    private readonly MachineWorld world = new();
    private readonly ChopTree chop;
    private readonly CarryLoad carry;
    private readonly FightZombie fight;
    private readonly FlagTrigger trigger;

    public SequenceMachineLifecycleTests()
    {
        chop = new ChopTree(world);
        carry = new CarryLoad(world);
        fight = new FightZombie(world);
        trigger = new FlagTrigger(world);
        chop.Script.Add(Scripts.UntilInterrupted(1));
        fight.Script.Add(Scripts.Busy(3));
        world.Machine.AddTrigger(trigger, fight);
    }

    [Fact]
    public void Clear_and_stop_drops_every_routine_but_keeps_the_registrations()
    {
        world.Machine.EnterState(chop);
        world.Frames(2);

        world.Machine.ClearAndStop();
        world.Frames(3);

        Assert.Null(world.Machine.Current);
        // The cleared machine still reports chop as NextState, yet three more frames do not enter
        // it.
        Assert.Same(chop, world.Machine.NextState);
        Assert.True(world.Machine.IsRunning);
        Assert.True(chop.IsInterrupted);
        Assert.False(chop.IsAnyRoutines);
        Assert.False(trigger.IsAnyRoutines);
        // Both steps come from the two frames before the clear; the three frames after it add
        // none.
        Assert.Equal(2, trigger.Steps);
        Assert.DoesNotContain(world.Journal, entry => entry.Text == "ChopTree wind 1");
        // The link from trigger to fight outlived the clear, and with no current state the switch
        // happens inside the call.
        trigger.Invoke();
        Assert.Same(fight, world.Machine.Current);
    }

    [Fact]
    public void Paused_machine_steps_nothing_and_its_switch_waits_until_resumed()
    {
        carry.Script.Add(Scripts.Forever());
        world.Machine.EnterState(chop);
        world.Frames();
        var journalLength = world.Journal.Count;

        world.Machine.Pause();
        world.Machine.EnterState(carry);
        world.Frames(4);

        Assert.True(world.Machine.IsPaused);
        Assert.Same(chop, world.Machine.Current);
        Assert.Equal(1, trigger.Steps);
        Assert.Equal(journalLength, world.Journal.Count);
        world.Machine.Resume();
        // chop needs all three frames: it notes its wind-down in the first, ends in the second,
        // and carry enters in the third.
        world.Frames(3);
        Assert.False(world.Machine.IsPaused);
        Assert.Same(carry, world.Machine.Current);
        Assert.Equal(world.FrameOf("ChopTree done") + 1, world.FrameOf("CarryLoad entered"));
    }

    [Fact]
    public void Paused_switch_still_finishes_once_the_old_state_has_no_routines_left()
    {
        world.Machine.EnterState(chop);
        world.Machine.Pause();
        world.Machine.EnterState(fight);

        // With its routines gone, chop has nothing left to wind down, so one frame completes the
        // switch even under the pause. fight is entered but its own routine is not stepped until
        // the resume.
        chop.StopAll();
        world.Frames();

        Assert.Same(fight, world.Machine.Current);
        Assert.DoesNotContain(world.Journal, entry => entry.Text == "FightZombie busy 1");
        world.Machine.Resume();
        world.Frames();
        Assert.Contains(world.Journal, entry => entry.Text == "FightZombie busy 1");
    }

    [Fact]
    public void Value_ports_are_read_in_registration_order_at_each_entry_after_the_previous_state_ended()
    {
        var wood = new ValuePort<int>();
        var storage = new ValuePort<string>();
        var woodCount = 1;
        chop.Script.Clear();
        chop.Script.Add(Scripts.Busy(2));
        carry.Script.Add(Scripts.Busy(1));
        world.Machine.AddSequence(chop, chop.DefaultExit, carry);
        world.Machine.AddValuePort(carry, wood, () =>
        {
            world.Note("wood read");
            return woodCount;
        });
        world.Machine.AddValuePort(carry, storage, () =>
        {
            world.Note("storage read");
            return "storage.wood";
        });
        world.Machine.EnterState(chop);

        // Changed after the getter was registered but before carry is entered, so reading 5 and
        // not 1 shows that the getter runs at entry.
        woodCount = 5;
        world.Frames(2);
        Assert.Equal(5, wood.Value);
        Assert.Equal("storage.wood", storage.Value);
        Assert.Equal(
            ["ChopTree entered", "ChopTree busy 1", "ChopTree done", "wood read", "storage read", "CarryLoad entered"],
            world.Journal.Select(entry => entry.Text));

        woodCount = 9;
        // carry ends in the first frame and, having no link of its own, returns to chop, the
        // default state. chop is busy in the second frame and ends in the third, which enters
        // carry again and reads 9.
        world.Frames(3);
        Assert.Equal(2, carry.Entries);
        Assert.Equal(9, wood.Value);
    }
}
