/*
 * Pins down when routines advance, wait, fail and stop. Each test starts iterator routines on the
 * world's probe, which steps them once per frame, and then runs a number of frames. The routines
 * write notes to the world's journal together with the frame number, so the assertions compare
 * order and frames instead of real time. Failures are read from the captured error log, because a
 * throwing routine does not throw out of the frame loop.
 */
using System.Collections;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

public sealed class IterableTests
{
    private readonly MachineWorld world = new();

    [Fact]
    public void Routine_handing_back_nothing_advances_once_per_pass()
    {
        world.Probe.StartRoutineInState(Counting("tick", null));

        world.Frames(5);

        // A routine does not run when it is started; its first step comes with the first pass, in
        // frame 1.
        Assert.Equal([1L, 2L, 3L, 4L, 5L], world.Journal.Select(entry => entry.Frame));
        Assert.Equal(0, world.Probe.EmptyPasses);
    }

    [Theory]
    [InlineData(1f / 60, 6)]
    [InlineData(0.03f, 4)]
    [InlineData(0.05f, 2)]
    [InlineData(0.1f, 1)]
    [InlineData(0.25f, 1)]
    public void Timed_wait_ends_in_the_first_pass_at_least_its_seconds_later_and_the_next_code_runs_there(float delta, int framesWaited)
    {
        double createdAt = 0;
        double resumedAt = 0;
        world.Probe.StartRoutineInState(WaitThenNote(0.1f, time => createdAt = time, time => resumedAt = time));

        // One frame reaches "waiting", framesWaited more reach "resumed", and two spare frames
        // would expose a second note, on which FrameOf fails.
        world.Frames(framesWaited + 3, delta);

        Assert.Equal(world.FrameOf("waiting") + framesWaited, world.FrameOf("resumed"));
        Assert.True(resumedAt - createdAt >= 0.1f);
        // One frame earlier must have been too soon. With frames of 0.03 s the wait ends after 4
        // of them, at 0.12 s, because 3 give only 0.09 s.
        Assert.True(resumedAt - delta - createdAt < 0.1f);
    }

    [Fact]
    public void Reused_timed_wait_restarts_from_now()
    {
        world.Probe.StartRoutineInState(world.NoteEvery("quarter", 0.25f));

        world.Frames(11, 0.05f);

        // Each restart counts from the current pass: 0.25 s at 0.05 s a frame is 5 frames, hence
        // 1, 6 and 11.
        Assert.Equal([1L, 6L, 11L], world.Journal.Select(entry => entry.Frame));
    }

    [Fact]
    public void Routine_waiting_on_an_inner_routine_advances_in_the_pass_in_which_the_inner_one_finishes()
    {
        world.Probe.StartRoutineInState(Outer());

        world.Frames(6);

        Assert.Equal(
            ["outer before", "inner 1", "inner 2", "inner 3", "inner done", "outer after"],
            world.Journal.Select(entry => entry.Text));
        Assert.Equal(world.FrameOf("inner done"), world.FrameOf("outer after"));
        // The inner routine's last yield costs one frame, but its end costs none: the outer one
        // goes on in that same pass.
        Assert.Equal(world.FrameOf("inner 3") + 1, world.FrameOf("outer after"));
    }

    [Fact]
    public void Routine_waiting_on_an_engine_operation_advances_in_the_first_pass_after_it_is_done()
    {
        var operation = new FakeOperation();
        world.Probe.StartRoutineInState(Counting("load", operation));
        world.Frames(3);
        Assert.Single(world.Journal);

        operation.IsDone = true;
        world.Frames();

        // Frames 2 and 3 pass without a note while the operation is pending, and frame 4 is the
        // first to see it done.
        Assert.Equal([1L, 4L], world.Journal.Select(entry => entry.Frame));
    }

    [Fact]
    public void Later_added_routine_is_stepped_first_and_one_started_during_a_pass_waits_for_the_next()
    {
        world.Probe.StartRoutineInState(Counting("first", null));
        world.Probe.StartRoutineInState(StartsAnother());

        world.Frames(3);

        // By frame: 1 gives second, first; 2 gives started, second, first; 3 gives the same. A
        // routine added during a pass goes ahead of the older ones, but only from the next pass.
        Assert.Equal(["second", "first", "started", "second", "first", "started", "second", "first"], world.Journal.Select(entry => entry.Text));
    }

    [Fact]
    public void Routine_that_starts_another_and_then_waits_keeps_its_wait_and_the_started_one_runs_at_once()
    {
        world.Probe.StartRoutineInState(Counting("steady", null));
        world.Probe.StartRoutineInState(StartsAnotherThenWaits(0.1f));

        world.Frames(8, 0.05f);

        Assert.Equal([1L, 3L, 5L, 7L], world.Journal.Where(entry => entry.Text == "waiter").Select(entry => entry.Frame));
        // The new routine must not inherit the waiter's 0.1 s wait: started in frame 1 it runs in
        // frame 2, while the waiter sleeps until frame 3.
        Assert.Equal([2L, 4L, 6L, 8L], world.Journal.Where(entry => entry.Text == "started").Select(entry => entry.Frame));
        Assert.Equal(8, world.Journal.Count(entry => entry.Text == "steady"));
    }

    [Fact]
    public void Failing_routine_is_logged_and_removed_while_the_others_go_on()
    {
        world.Probe.StartRoutineInState(Counting("steady", null));
        world.Probe.StartRoutineInState(FailsInSecondPass());

        world.Frames(4);

        var error = Assert.Single(world.Errors);
        Assert.StartsWith("Suspend Exception at Probe - System.InvalidOperationException: axe broke", error, StringComparison.Ordinal);
        // Four notes in four frames show that the failure in the second pass cost the steady
        // routine no step.
        Assert.Equal(4, world.Journal.Count(entry => entry.Text == "steady"));
        Assert.True(world.Probe.IsAnyRoutines);
    }

    [Theory]
    [InlineData("number", "Int32")]
    [InlineData("text", "String")]
    [InlineData("engine delay", "FrameAwaitable")]
    [InlineData("plain object", "Object")]
    public void Unsupported_wait_value_fails_its_routine(string kind, string className)
    {
        object value = kind switch
        {
            "number" => 42,
            "text" => "snow",
            "engine delay" => world.Loop.Scheduler.Delay(1f),
            _ => new object(),
        };
        world.Probe.StartRoutineInState(Counting("yielded", value));

        world.Frames(3);

        var error = Assert.Single(world.Errors);
        Assert.StartsWith(
            "Suspend Exception at Probe - System.NotSupportedException: yield " + className + " is not supported.",
            error,
            StringComparison.Ordinal);
        // The note comes before the yield, so exactly one entry means the routine was never
        // resumed after handing back the bad value.
        Assert.Single(world.Journal);
        Assert.False(world.Probe.IsAnyRoutines);
    }

    [Fact]
    public void Stop_all_drops_every_routine_and_the_next_pass_finds_none_left()
    {
        world.Probe.StartRoutineInState(Counting("a", null));
        world.Probe.StartRoutineInState(Counting("b", null));
        world.Frames();

        world.Probe.StopAll();

        Assert.False(world.Probe.IsAnyRoutines);
        // StopAll itself does not count as an empty pass; the count rises only when a later pass
        // finds nothing to step.
        Assert.Equal(0, world.Probe.EmptyPasses);
        world.Frames(2);
        Assert.Equal(2, world.Probe.EmptyPasses);
        Assert.Equal(2, world.Journal.Count);
    }

    /// <summary>
    /// The same wait object is handed back on each turn, so a finished operation no longer holds
    /// the routine up.
    /// </summary>
    private IEnumerator Counting(string text, object? waitValue)
    {
        while (true)
        {
            world.Note(text);
            yield return waitValue;
        }
    }

    private IEnumerator WaitThenNote(float seconds, Action<double> created, Action<double> resumed)
    {
        world.Note("waiting");
        created(world.Loop.Clock.Time);
        yield return new WaitSeconds(world.Loop.Clock, seconds);
        world.Note("resumed");
        resumed(world.Loop.Clock.Time);
    }

    private IEnumerator Outer()
    {
        world.Note("outer before");
        yield return Inner();
        world.Note("outer after");
    }

    private IEnumerator Inner()
    {
        for (var step = 1; step <= 3; step++)
        {
            world.Note("inner " + step);
            yield return null;
        }

        world.Note("inner done");
    }

    private IEnumerator StartsAnother()
    {
        while (true)
        {
            world.Note("second");
            // Without this limit frame 3 would start one more routine, which would still be
            // pending when the test ends.
            if (world.Frame < 3)
            {
                world.Probe.StartRoutineInState(Started());
            }

            yield return null;
        }
    }

    private IEnumerator StartsAnotherThenWaits(float seconds)
    {
        // The zero length is never waited on, because Restart sets the real one before each yield.
        var wait = new WaitSeconds(world.Loop.Clock, 0f);
        while (true)
        {
            world.Note("waiter");
            world.Probe.StartRoutineInState(Started());
            wait.Restart(seconds);
            yield return wait;
        }
    }

    private IEnumerator Started()
    {
        world.Note("started");
        yield break;
    }

    private IEnumerator FailsInSecondPass()
    {
        // Uses up the first pass, so that the exception falls in the second, after the routine has
        // already run normally.
        yield return null;
        throw new InvalidOperationException("axe broke");
    }
}
