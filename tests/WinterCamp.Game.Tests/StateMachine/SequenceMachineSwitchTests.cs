/*
 * Checks when a requested switch takes effect: inside EnterState if nothing is running or the
 * current state has completed, otherwise in a later frame once the current state has no routines
 * left. A request interrupts the running state, whose script may take further passes to wind down,
 * and a later request replaces the waiting one. The constructor links chop's default exit to
 * carry, so tests that leave chop for another state can check carry.Entries to see that this link
 * was not followed. The last tests make an entry or a value getter throw and check that the
 * machine stays where it was.
 */
using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

public sealed class SequenceMachineSwitchTests
{
    private readonly MachineWorld world = new();
    private readonly RestByFire rest;
    private readonly ChopTree chop;
    private readonly CarryLoad carry;
    private readonly FightZombie fight;

    public SequenceMachineSwitchTests()
    {
        rest = new RestByFire(world);
        chop = new ChopTree(world);
        carry = new CarryLoad(world);
        fight = new FightZombie(world);
        // Forever ignores interruptions, so a switch away from rest, carry or fight waits until
        // the state is completed by other means. Only chop winds down by itself, over two passes.
        rest.Script.Add(Scripts.Forever());
        chop.Script.Add(Scripts.UntilInterrupted(2));
        carry.Script.Add(Scripts.Forever());
        fight.Script.Add(Scripts.Forever());
        world.Machine.AddSequence(chop, chop.DefaultExit, carry);
    }

    public enum Vacancy
    {
        NothingEnteredYet,
        Idle,
        CurrentCompleted,
    }

    [Fact]
    public void Asking_for_a_state_while_another_runs_interrupts_it_and_waits_until_it_has_wound_down()
    {
        world.Machine.EnterState(chop);
        world.Frames(2);

        world.Machine.EnterState(fight);

        Assert.True(chop.IsInterrupted);
        Assert.Same(chop, world.Machine.Current);
        Assert.Same(fight, world.Machine.NextState);
        // The request comes after frame 2, so chop winds down in frames 3 and 4, ends in frame 5,
        // and fight enters in frame 6.
        world.Frames(5);
        Assert.Equal(world.FrameOf("ChopTree wind 1") + 1, world.FrameOf("ChopTree wind 2"));
        Assert.Equal(world.FrameOf("ChopTree done") + 1, world.FrameOf("FightZombie entered"));
        Assert.Same(fight, world.Machine.Current);
        Assert.True(chop.IsStateCompleted);
        // chop did complete, but the pending request for fight took precedence over the link from
        // its default exit to carry.
        Assert.Equal(0, carry.Entries);
    }

    [Fact]
    public void Second_request_during_a_wind_down_replaces_the_first_with_one_debug_line()
    {
        world.Machine.EnterState(chop);
        world.Frames();

        world.Machine.EnterState(fight);
        world.Frames();
        // One wind-down pass has run when carry replaces fight. chop winds down once more in frame
        // 3, ends in frame 4, and carry enters in frame 5.
        world.Machine.EnterState(carry);
        world.Frames(4);

        Assert.Same(carry, world.Machine.Current);
        Assert.Equal(1, carry.Entries);
        Assert.Equal(0, fight.Entries);
        Assert.Equal(["State skipped FightZombie. Prev ChopTree, Next CarryLoad"], world.Sink.At(LogLevel.Log));
        Assert.Empty(world.Warnings);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void State_that_ends_in_the_same_pass_as_the_request_is_left_only_in_the_next_frame()
    {
        chop.Script.Clear();
        chop.Script.Add(_ => AskForFightAndEnd());
        world.Machine.EnterState(chop);

        world.Frames();

        Assert.True(chop.IsStateCompleted);
        // The request and the end fall in the same pass, yet the switch waits: chop is completed
        // but stays current until the next frame.
        Assert.Same(chop, world.Machine.Current);
        Assert.Same(fight, world.Machine.NextState);
        Assert.Equal(0, fight.Entries);
        world.Frames();
        Assert.Same(fight, world.Machine.Current);
        Assert.Equal(world.FrameOf("ChopTree asked") + 1, world.FrameOf("FightZombie entered"));
        Assert.Equal(0, carry.Entries);
    }

    [Fact]
    public void State_without_routines_that_has_not_completed_is_left_only_at_the_start_of_the_next_frame()
    {
        // A second ChopTree with an empty script has no routines, but it has not been stepped yet
        // either, so it does not count as completed and the request must wait.
        var idle = new ChopTree(world);
        world.Machine.AddSequence(idle, idle.DefaultExit, carry);
        world.Machine.EnterState(idle);

        world.Machine.EnterState(fight);

        Assert.Same(idle, world.Machine.Current);
        Assert.Equal(0, fight.Entries);
        world.Frames();
        Assert.Same(fight, world.Machine.Current);
        // The state is left without being completed, so its default exit is not raised and the
        // link to carry stays unused.
        Assert.False(idle.IsStateCompleted);
        Assert.Equal(0, carry.Entries);
    }

    [Theory]
    [InlineData(Vacancy.NothingEnteredYet)]
    [InlineData(Vacancy.Idle)]
    [InlineData(Vacancy.CurrentCompleted)]
    public void State_is_entered_inside_the_call_when_nothing_runs_or_the_current_state_has_completed(Vacancy vacancy)
    {
        // Both other cases start from a running chop; NothingEnteredYet skips this and asks a
        // fresh machine for fight.
        if (vacancy != Vacancy.NothingEnteredYet)
        {
            world.Machine.EnterState(chop);
            world.Frames();
        }

        if (vacancy == Vacancy.Idle)
        {
            world.Machine.EnterState(null);
            // Leaving chop for no state takes four frames: two wind-down passes, the end, and the
            // switch to null. The fifth is spare.
            world.Frames(5);
            Assert.Null(world.Machine.Current);
        }
        else if (vacancy == Vacancy.CurrentCompleted)
        {
            // A port without a link completes chop without leading anywhere, so chop stays current
            // while counting as completed.
            chop.StateCompleted(new ExitPort());
            world.Frames(2);
            Assert.Same(chop, world.Machine.Current);
        }

        world.Machine.EnterState(fight);

        Assert.Same(fight, world.Machine.Current);
        Assert.Equal(1, fight.Entries);
        Assert.Equal(0, carry.Entries);
    }

    [Fact]
    public void State_ended_through_an_unlinked_port_stays_current_until_something_is_asked_for()
    {
        var unlinked = new ExitPort();
        rest.Script.Clear();
        rest.Script.Add(Scripts.CompleteThrough(_ => unlinked));
        world.Machine.EnterState(rest);

        world.Frames(10);

        Assert.Same(rest, world.Machine.Current);
        Assert.True(rest.IsStateCompleted);
        // rest is the default state, yet it is not entered again: raising an unlinked port differs
        // from running out of routines, which would use the default exit.
        Assert.Equal(1, rest.Entries);
        world.Machine.EnterState(fight);
        Assert.Same(fight, world.Machine.Current);
    }

    [Fact]
    public void Asking_for_no_state_ends_the_current_one_and_leaves_the_machine_idle()
    {
        world.Machine.EnterState(chop);
        world.Frames(2);

        // A null request is treated like one for a state: chop is interrupted and winds down
        // before the machine lets go of it.
        world.Machine.EnterState(null);
        world.Frames(5);

        Assert.Null(world.Machine.Current);
        // An idle machine with no current state still counts as running.
        Assert.True(world.Machine.IsRunning);
        Assert.True(chop.IsStateCompleted);
        Assert.Equal(0, carry.Entries);
    }

    [Fact]
    public void Exit_current_state_finishes_once_the_state_has_wound_down_and_leaves_it_current()
    {
        world.Machine.EnterState(chop);
        world.Frames();

        var exit = world.Machine.ExitCurrentState();

        Assert.False(exit.IsCompleted);
        // These are frames 2 to 4, in which chop winds down twice and then ends. The exit finishes
        // only in frame 5, one frame after the end.
        world.Frames(3);
        Assert.False(exit.IsCompleted);
        world.Frames();
        Assert.True(exit.IsCompleted);
        Assert.Equal(world.FrameOf("ChopTree done") + 1, world.Frame);
        Assert.Same(chop, world.Machine.Current);
        // chop has already completed, so a second exit has nothing to wait for and returns
        // finished.
        Assert.True(world.Machine.ExitCurrentState().IsCompleted);
    }

    [Fact]
    public void Failing_entry_is_logged_and_the_machine_keeps_the_state_it_was_in()
    {
        fight.FailOnEnter = new InvalidOperationException("no zombie in sight");
        world.Machine.EnterState(rest);
        // rest would ignore an interruption, so it is completed through an unlinked port first.
        // The request for fight is then carried out, and fails, inside the call.
        rest.StateCompleted(new ExitPort());

        world.Machine.EnterState(fight);

        // The exception thrown on entry does not reach the caller of EnterState; it ends up in the
        // log and rest stays current.
        Assert.Same(rest, world.Machine.Current);
        Assert.Contains(world.Errors, error => error.Contains("no zombie in sight", StringComparison.Ordinal));
        // The same state object can be entered after a failure once it no longer throws.
        fight.FailOnEnter = null;
        world.Machine.EnterState(fight);
        Assert.Same(fight, world.Machine.Current);
    }

    [Fact]
    public void Failing_value_getter_is_logged_and_the_state_is_not_entered()
    {
        var target = new ValuePort<int>();
        world.Machine.AddValuePort(fight, target, () => throw new InvalidOperationException("no tree left"));
        world.Machine.EnterState(rest);
        rest.StateCompleted(new ExitPort());

        world.Machine.EnterState(fight);

        Assert.Same(rest, world.Machine.Current);
        // Value getters run before the entry itself, so a throwing getter leaves the entry count
        // at zero.
        Assert.Equal(0, fight.Entries);
        Assert.Single(world.Sink.At(LogLevel.Error), error => error.Contains("no tree left", StringComparison.Ordinal));
    }

    /// <summary>
    /// The body first runs when the routine is stepped, and without a yield return it ends in that
    /// same pass, right after asking for fight.
    /// </summary>
    private IEnumerator AskForFightAndEnd()
    {
        world.Note("ChopTree asked");
        world.Machine.EnterState(fight);
        yield break;
    }
}
