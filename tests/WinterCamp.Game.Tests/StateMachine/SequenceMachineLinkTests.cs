/*
 * Checks where a state's exit leads: to a linked target, back to the first state entered when no
 * link was made, or nowhere when the exiting state is not the current one. The constructor only
 * builds the states, so each test decides whether its links come before or after the first
 * EnterState, and that order changes the outcome. Scripts end a state after a set number of passes
 * or through a chosen port, and the journal's frame numbers show whether the next entry came in
 * the same pass.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

public sealed class SequenceMachineLinkTests
{
    private readonly MachineWorld world = new();
    private readonly RestByFire rest;
    private readonly ChopTree chop;
    private readonly CarryLoad carry;

    public SequenceMachineLinkTests()
    {
        rest = new RestByFire(world);
        chop = new ChopTree(world);
        carry = new CarryLoad(world);
    }

    [Fact]
    public void First_state_entered_becomes_the_default_and_restarts_when_its_routines_run_out()
    {
        rest.Script.Add(Scripts.Busy(2));
        Assert.False(world.Machine.IsRunning);

        world.Machine.EnterState(rest);

        Assert.True(world.Machine.IsRunning);
        Assert.Same(rest, world.Machine.Current);
        world.Frames(2);
        Assert.Equal(2, rest.Entries);
        // Busy(2) ends in frame 2, and the second entry carries that same frame number, so no
        // frame passes between end and restart.
        Assert.Equal(world.FrameOf("RestByFire done"), world.Journal.Last(entry => entry.Text == "RestByFire entered").Frame);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void State_whose_default_exit_was_never_linked_returns_to_the_default_state_in_the_same_pass()
    {
        // With no wind-down passes, rest ends in the first frame after the request, and chop is
        // entered in the second.
        rest.Script.Add(Scripts.UntilInterrupted(0));
        chop.Script.Add(Scripts.Busy(3));
        world.Machine.EnterState(rest);
        world.Machine.EnterState(chop);
        world.Frames(2);
        Assert.Same(chop, world.Machine.Current);

        world.Frames(3);

        Assert.Same(rest, world.Machine.Current);
        Assert.Equal(2, rest.Entries);
        Assert.Equal(world.FrameOf("ChopTree done"), world.Journal.Last(entry => entry.Text == "RestByFire entered").Frame);
    }

    [Fact]
    public void Default_exit_linked_before_the_first_entry_is_kept()
    {
        rest.Script.Add(Scripts.UntilInterrupted(0));
        chop.Script.Add(Scripts.Busy(1));
        carry.Script.Add(Scripts.Forever());
        // The link has to exist before chop is first entered; after that its default exit already
        // leads back to the default state and a new link is refused.
        world.Machine.AddSequence(chop, chop.DefaultExit, carry);
        world.Machine.EnterState(rest);
        world.Machine.EnterState(chop);

        world.Frames(4);

        Assert.Same(carry, world.Machine.Current);
        // One entry shows that the end of chop did not lead back to rest, although rest is the
        // default state.
        Assert.Equal(1, rest.Entries);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Linking_after_the_first_entry_is_refused_and_the_extra_listener_reports_a_stale_exit()
    {
        rest.Script.Add(Scripts.UntilInterrupted(0));
        chop.Script.Add(Scripts.Busy(3));
        world.Machine.EnterState(rest);
        world.Machine.EnterState(chop);
        world.Frames(2);
        Assert.Same(chop, world.Machine.Current);

        // chop has been entered without a link, so its default exit is already taken by the way
        // back to rest.
        world.Machine.AddSequence(chop, chop.DefaultExit, carry);
        Assert.Equal(["only 1 link for exit port"], world.Errors);
        world.Frames(3);

        Assert.Same(rest, world.Machine.Current);
        Assert.Equal(0, carry.Entries);
        Assert.Equal(["only 1 link for exit port"], world.Errors);
        // The refused call still left a listener on the port. When chop ends, the kept link moves
        // the machine to rest first, so the extra listener finds chop no longer current and only
        // logs a line, leaving the error count at one.
        Assert.Equal(["Stale exit of ChopTree through DefaultExit ignored, current is RestByFire"], world.Sink.At(LogLevel.Log));
    }

    [Fact]
    public void Callbacks_of_a_followed_port_run_in_order_before_the_next_state_enters()
    {
        var fightPort = new ExitPort();
        // The script raises the port in chop's first pass, so one frame covers the exit, both
        // callbacks and the entry of carry.
        chop.Script.Add(Scripts.CompleteThrough(_ => fightPort));
        world.Machine.AddSequence(chop, fightPort, carry);
        world.Machine.AddCallback(fightPort, () => world.Note("first callback"));
        world.Machine.AddCallback(fightPort, () => world.Note("second callback"));
        world.Machine.EnterState(chop);

        world.Frames();

        Assert.Same(carry, world.Machine.Current);
        Assert.Equal(["ChopTree entered", "first callback", "second callback", "CarryLoad entered"], world.Journal.Select(entry => entry.Text));
    }

    [Fact]
    public void Port_of_a_state_that_is_no_longer_current_is_ignored_with_a_debug_line_naming_the_state_and_the_port()
    {
        rest.Script.Add(Scripts.Forever());
        world.Machine.AddSequence(chop, chop.LoadOut, carry);
        world.Machine.AddCallback(chop.LoadOut, () => world.Note("callback"));
        world.Machine.EnterState(rest);

        // chop was never entered, yet its port still reaches the machine. Since rest is current,
        // neither the link to carry nor the callback is followed.
        chop.StateCompleted(chop.LoadOut);
        world.Frames(3);

        Assert.Same(rest, world.Machine.Current);
        Assert.Equal(0, carry.Entries);
        Assert.DoesNotContain(world.Journal, entry => entry.Text == "callback");
        Assert.Equal(["Stale exit of ChopTree through LoadOut ignored, current is RestByFire"], world.Sink.At(LogLevel.Log));
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }
}
