/*
 * Checks how a state's routines decide when it completes: a pass that leaves the state without
 * routines completes it through its default exit, whether they failed, were stopped or were never
 * there. The constructor links that exit to carry, whose routine does not end, so a finished chop
 * shows up as carry being current. One test takes the other way out, through a port linked to no
 * state, to show that completing a state does not remove its routines.
 */
using System.Collections;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

public sealed class StateRoutineTests
{
    private readonly MachineWorld world = new();
    private readonly ChopTree chop;
    private readonly CarryLoad carry;

    public StateRoutineTests()
    {
        chop = new ChopTree(world);
        carry = new CarryLoad(world);
        carry.Script.Add(Scripts.Forever());
        world.Machine.AddSequence(chop, chop.DefaultExit, carry);
    }

    [Fact]
    public void State_whose_only_routine_fails_is_logged_and_leaves_through_its_default_exit_in_the_same_pass()
    {
        chop.Script.Add(_ => Fails());
        world.Machine.EnterState(chop);

        world.Frames();

        var error = Assert.Single(world.Errors);
        // The logged line names the state by its type and then gives the exception.
        Assert.StartsWith("Suspend Exception at ChopTree - System.InvalidOperationException: the axe broke", error, StringComparison.Ordinal);
        Assert.True(chop.IsStateCompleted);
        Assert.Same(carry, world.Machine.Current);
        // The failed routine is dropped, which leaves chop empty, so the exit is followed in the
        // frame of the failure.
        Assert.Equal(world.Frame, world.FrameOf("CarryLoad entered"));
    }

    [Fact]
    public void State_without_routines_completes_on_its_first_step()
    {
        world.Machine.EnterState(chop);
        Assert.Same(chop, world.Machine.Current);

        world.Frames();

        Assert.True(chop.IsStateCompleted);
        Assert.Same(carry, world.Machine.Current);
    }

    [Fact]
    public void Stopping_all_routines_of_a_state_completes_it_through_its_default_exit_at_the_next_pass()
    {
        chop.Script.Add(Scripts.Forever());
        chop.Script.Add(Scripts.Forever());
        world.Machine.EnterState(chop);
        world.Frames(2);

        // Stopping only removes the routines. The next pass finds none and completes the state,
        // and IsInterrupted stays false because no switch was requested.
        chop.StopAll();

        Assert.False(chop.IsAnyRoutines);
        Assert.False(chop.IsStateCompleted);
        world.Frames();
        Assert.True(chop.IsStateCompleted);
        Assert.False(chop.IsInterrupted);
        Assert.Same(carry, world.Machine.Current);
    }

    [Fact]
    public void Routines_left_in_a_completed_state_resume_beside_the_new_ones_when_it_is_entered_again()
    {
        var port = new ExitPort();
        chop.Script.Add(_ => NotesEveryPass("old work"));
        // Linking a port to null makes the machine idle when that port is raised.
        world.Machine.AddSequence(chop, port, null);
        world.Machine.EnterState(chop);
        world.Frames();

        chop.StateCompleted(port);
        world.Frames(2);
        Assert.Null(world.Machine.Current);
        // A state that has been left is not stepped, so its endless routine adds no note in these
        // two frames.
        Assert.Single(world.Journal, entry => entry.Text == "old work");
        world.Machine.EnterState(chop);

        Assert.Equal(2, chop.Entries);
        world.Frames();
        // The second entry started the script's routine again beside the one left over from the
        // first, so each of them notes once in this frame.
        Assert.Equal(2, world.TextsAt(world.Frame).Count(text => text == "old work"));
    }

    /// <summary>
    /// The yield break makes this an iterator, so the exception is thrown in the routine's first
    /// pass and not while the state is being entered. The condition keeps that yield break
    /// reachable.
    /// </summary>
    private IEnumerator Fails()
    {
        if (!chop.IsInterrupted)
        {
            throw new InvalidOperationException("the axe broke");
        }

        yield break;
    }

    private IEnumerator NotesEveryPass(string text)
    {
        while (true)
        {
            world.Note(text);
            yield return null;
        }
    }
}
