/*
 * Checks the frame in which a waiting routine goes on, for routines held by a bare Probe, by a
 * state and by a trigger. The expected numbers fit frames of 1/60 second: a wait ends on the first
 * frame at or after its time, so 0.05 seconds takes three frames. Helper routines note when they
 * begin to wait and when they resume, and the tests compare those frame numbers. Many tests add or
 * stop routines between passes while a long wait is pending, because the next pass must take that
 * change into account.
 */
using System.Collections;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

/// <summary>Routines that wait on time or on a condition resume on exactly the frames and in the order they would if asked every pass.</summary>
public sealed class WaitingRoutineTests
{
    private readonly MachineWorld world = new();

    public enum BetweenPasses
    {
        StartedBesideALongWait,
        StoppedThenStarted,
        StartedWithNoneBefore,
    }

    /// <summary>
    /// In the second case 0.09 seconds is 5.4 frames, so a wait begun in frame 1 ends in frame 7.
    /// The other begins in frame 4 and lasts 2.1 frames, which also ends in frame 7.
    /// </summary>
    [Theory]
    [InlineData(0.09f, 1, 0.09f, 7)]
    [InlineData(0.09f, 4, 0.035f, 7)]
    [InlineData(0.04f, 3, 0.01f, 4)]
    public void Routines_whose_waits_end_on_the_same_frame_resume_there_the_last_added_first(float firstSeconds, int secondFromFrame, float secondSeconds, long resumeFrame)
    {
        world.Probe.StartRoutineInState(WaitThenNote("first", firstSeconds));
        // A routine started between passes takes its first step in the next frame, so one frame
        // fewer is run here.
        world.Frames(secondFromFrame - 1);
        world.Probe.StartRoutineInState(WaitThenNote("second", secondSeconds));

        world.Frames(10);

        Assert.Equal(secondFromFrame, world.FrameOf("second waiting"));
        Assert.Equal(resumeFrame, world.FrameOf("first resumed"));
        Assert.Equal(["second resumed", "first resumed"], world.TextsAt(resumeFrame));
    }

    /// <summary>
    /// A wait of zero still costs one frame, as does one of exactly a frame's length.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f / 60, 1)]
    [InlineData(0.05f, 3)]
    [InlineData(0.1f, 6)]
    public void Lone_routine_on_a_timed_wait_resumes_on_the_first_frame_at_or_after_its_time(float seconds, int framesLater)
    {
        world.Probe.StartRoutineInState(WaitThenNote("lone", seconds));

        world.Frames(framesLater + 2);

        Assert.Equal(world.FrameOf("lone waiting") + framesLater, world.FrameOf("lone resumed"));
    }

    [Fact]
    public void Restarting_a_wait_already_handed_back_leaves_the_waiting_routine_its_time()
    {
        // The wait is created before the first frame and its time counts from there: 0.04 seconds
        // is 2.4 frames, so the routine resumes in frame 3 and not in frame 4.
        var wait = new WaitSeconds(world.Loop.Clock, 0.04f);
        world.Probe.StartRoutineInState(WaitOn(wait));
        world.Frames();

        // The routine handed over its wait in frame 1, so the new length of 10 seconds does not
        // move its resume frame.
        wait.Restart(10f);
        world.Frames(3);

        Assert.Equal(3, world.FrameOf("resumed"));
    }

    [Fact]
    public void Routine_started_beside_a_lone_waiting_routine_runs_at_the_next_pass()
    {
        world.Probe.StartRoutineInState(WaitThenNote("long", 10f));
        world.Frames(2);

        world.Probe.StartRoutineInState(WaitThenNote("newcomer", 0.05f));
        world.Frames(4);

        Assert.Equal(3, world.FrameOf("newcomer waiting"));
        // The newcomer first runs in frame 3, and its 0.05 seconds add three frames; the
        // ten-second wait beside it delays nothing.
        Assert.Equal(6, world.FrameOf("newcomer resumed"));
        Assert.DoesNotContain(world.Journal, entry => entry.Text == "long resumed");
    }

    [Fact]
    public void Stopping_a_lone_waiting_routine_leaves_the_next_pass_empty()
    {
        world.Probe.StartRoutineInState(WaitThenNote("long", 10f));
        world.Frames(2);

        world.Probe.StopAll();
        world.Frames();

        Assert.Equal(1, world.Probe.EmptyPasses);
    }

    [Fact]
    public void State_asked_to_switch_while_its_routine_waits_switches_in_the_frame_after_the_wait_is_over()
    {
        var rest = new RestByFire(world);
        var chop = new ChopTree(world);
        // The routine does not look at IsInterrupted, so the switch has to wait for the full 0.1
        // seconds, which is six frames.
        rest.Script.Add(_ => WaitThenNote("rest", 0.1f));
        chop.Script.Add(Scripts.Forever());
        world.Machine.EnterState(rest);
        world.Frames(2);

        world.Machine.EnterState(chop);
        world.Frames(8);

        Assert.Equal(world.FrameOf("rest waiting") + 6, world.FrameOf("rest resumed"));
        Assert.Equal(world.FrameOf("rest resumed") + 1, world.FrameOf("ChopTree entered"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Routine_waiting_on_a_condition_is_not_stepped_until_the_pass_in_which_the_condition_holds(bool withAnotherBeside)
    {
        var steps = 0;
        var ready = false;
        world.Probe.StartRoutineInState(CountingSteps(new WaitUntil(() => ready), () => steps++));
        if (withAnotherBeside)
        {
            world.Probe.StartRoutineInState(WaitThenNote("beside", 10f));
        }

        world.Frames(4);
        // The first pass counts one step before it yields; the next three passes find the
        // condition false and leave the routine alone.
        Assert.Equal(1, steps);

        ready = true;
        world.Frames();
        Assert.Equal(2, steps);
        world.Frames(2);
        // Once the condition holds, the same wait object lets the routine through in each pass,
        // which adds two steps in two frames.
        Assert.Equal(4, steps);
    }

    [Fact]
    public void Failing_condition_fails_its_routine_with_the_routine_error_and_the_next_pass_finds_none_left()
    {
        var asked = 0;
        // The condition answers false twice and throws the third time it is asked. The first two
        // frames do not get that far, so the failure falls within the three that follow.
        world.Probe.StartRoutineInState(CountingSteps(new WaitUntil(() => ++asked < 3 ? false : throw new InvalidOperationException("the snow ate the signal")), () => { }));
        world.Frames(2);
        Assert.Empty(world.Errors);

        world.Frames(3);

        var error = Assert.Single(world.Errors);
        Assert.StartsWith("Suspend Exception at Probe - System.InvalidOperationException: the snow ate the signal", error, StringComparison.Ordinal);
        Assert.False(world.Probe.IsAnyRoutines);
        Assert.Equal(2, world.Probe.EmptyPasses);
    }

    [Theory]
    [InlineData(BetweenPasses.StartedBesideALongWait)]
    [InlineData(BetweenPasses.StoppedThenStarted)]
    [InlineData(BetweenPasses.StartedWithNoneBefore)]
    public void Trigger_given_a_routine_between_passes_steps_it_at_the_next_pass_whatever_it_waited_on_before(BetweenPasses change)
    {
        var trigger = TriggerBesideRest();
        if (change != BetweenPasses.StartedWithNoneBefore)
        {
            trigger.StartRoutineInState(WaitThenNote("long", 10f));
        }

        world.Frames(2);
        // The three cases differ only in what the trigger held before: a long wait still pending,
        // one stopped just now, or no routine at all during the first two frames.
        if (change == BetweenPasses.StoppedThenStarted)
        {
            trigger.StopAll();
        }

        trigger.StartRoutineInState(WaitThenNote("newcomer", 0.05f));
        world.Frames(4);

        // Whatever came before, the newcomer must run in frame 3. Had the trigger kept sleeping
        // until the old ten-second wait was due, it would be missed.
        Assert.Equal(3, world.FrameOf("newcomer waiting"));
        Assert.Equal(6, world.FrameOf("newcomer resumed"));
        Assert.DoesNotContain(world.Journal, entry => entry.Text == "long resumed");
    }

    [Fact]
    public void Trigger_looking_again_and_again_on_a_timed_wait_resumes_each_time_it_is_due()
    {
        var trigger = TriggerBesideRest();
        trigger.StartRoutineInState(world.NoteEvery("look", 0.05f));

        world.Frames(10);

        // Each look is followed by a wait of 0.05 seconds, which is three frames.
        Assert.Equal([1L, 4L, 7L, 10L], world.Journal.Where(entry => entry.Text == "look").Select(entry => entry.Frame));
    }

    [Fact]
    public void Trigger_whose_wait_ends_while_it_sleeps_in_its_target_resumes_in_the_first_step_back_in_another_state()
    {
        var rest = new RestByFire(world);
        var fight = new FightZombie(world);
        rest.Script.Add(Scripts.UntilInterrupted(0));
        fight.Script.Add(Scripts.UntilInterrupted(0));
        var trigger = new QuietTrigger(world);
        world.Machine.AddTrigger(trigger, fight);
        world.Machine.EnterState(rest);
        trigger.StartRoutineInState(WaitThenNote("watch", 0.05f));
        world.Frames();

        world.Machine.EnterState(fight);
        // The wait is due in frame 4, but the trigger is not stepped while its target fight is
        // next or current, so nothing is noted up to frame 6.
        world.Frames(5);
        Assert.DoesNotContain(world.Journal, entry => entry.Text == "watch resumed");

        world.Machine.EnterState(rest);
        // fight ends in frame 7 and rest is entered in frame 8, the first frame in which the
        // trigger is stepped again.
        world.Frames(3);

        var backInRest = world.Journal.Last(entry => entry.Text == "RestByFire entered").Frame;
        // rest was also entered before frame 1, so this makes sure that the entry found is the
        // return to it.
        Assert.True(backInRest > 6);
        Assert.Equal(backInRest, world.FrameOf("watch resumed"));
    }

    /// <summary>
    /// rest does not end and fight is not entered, so the trigger returned here is stepped in each
    /// frame and the caller can start routines on it directly.
    /// </summary>
    private QuietTrigger TriggerBesideRest()
    {
        var rest = new RestByFire(world);
        rest.Script.Add(Scripts.Forever());
        var trigger = new QuietTrigger(world);
        world.Machine.AddTrigger(trigger, new FightZombie(world));
        world.Machine.EnterState(rest);
        return trigger;
    }

    /// <summary>
    /// The wait is created inside the routine, so its time counts from the pass that notes
    /// "waiting" and not from when the routine was started.
    /// </summary>
    private IEnumerator WaitThenNote(string name, float seconds)
    {
        world.Note(name + " waiting");
        yield return new WaitSeconds(world.Loop.Clock, seconds);
        world.Note(name + " resumed");
    }

    private IEnumerator WaitOn(WaitSeconds wait)
    {
        yield return wait;
        world.Note("resumed");
    }

    /// <summary>
    /// The step comes before the yield, so the first pass counts one whatever the condition says.
    /// The same wait object is handed back each time round.
    /// </summary>
    private static IEnumerator CountingSteps(WaitUntil wait, Action step)
    {
        while (true)
        {
            step();
            yield return wait;
        }
    }
}
