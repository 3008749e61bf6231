/*
 * Checks the order in which a game loop runs its phases within one Step, and what the loop
 * guarantees around them. Recording helpers hooked into the phases write to one journal, which
 * stamps each entry with the frame of the loop's own clock. The expected order is pending checks,
 * tick hooks, scene loading, component updates, tweens, continuations and late hooks. The log sink
 * captures what the loop reports, so a swallowed error would show up there.
 */
using WinterCamp.Engine.Async;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Engine.Tests.Loop;

public sealed class GameLoopPhaseOrderTests
{
    private readonly CapturingLogSink sink = new();
    private readonly GameLoop loop;
    private readonly FrameJournal journal;

    public GameLoopPhaseOrderTests()
    {
        loop = new GameLoop(new Logger(sink));
        // The journal needs the loop's clock, so the loop has to be created first.
        journal = new FrameJournal(loop.Clock);
    }

    [Fact]
    public void Every_phase_runs_in_its_place_each_frame()
    {
        loop.AddHooks(new RecordingHooks(journal, "a"));
        loop.AddHooks(new RecordingHooks(journal, "b"));
        loop.PendingChecks.Add(new RecordingCheck(journal, "switch", finishOnTry: 2));
        var scene = loop.Scenes.CreateScene("Camp");
        scene.CreateObject("fire").AddComponent(new RecordingComponent { Journal = journal });
        // One step still takes two frames. The first runs up to the yield and records load.step1,
        // the second runs on to load.end.
        loop.Scenes.RegisterBuilder("Forest", new RecordingBuilder(journal, steps: 1));
        loop.Scenes.LoadSceneAdditive("Forest");
        // Lasts 10 seconds against 0.3 seconds of stepping, so the tween is still running in all
        // three frames.
        loop.Tweens.To(0f, 1f, 10f, Ease.Linear, _ => journal.Add("tween"));
        // Started before the first Step, so its first wait ends in frame 1, and three waits give
        // one "resumed" per frame.
        loop.Run(() => ResumeEveryFrame().Forget(loop.Log, "resume"));

        loop.Step(0.1f);
        loop.Step(0.1f);
        loop.Step(0.1f);

        Assert.Equal(
            ["switch.check", "a.tick", "b.tick", "load.step1", "fire.update", "tween", "resumed", "a.late", "b.late"],
            journal.InFrame(1));
        Assert.Equal(
            ["switch.check", "a.tick", "b.tick", "load.end", "fire.update", "tween", "resumed", "a.late", "b.late"],
            journal.InFrame(2));
        // The check finished on its second try and the load ended in frame 2, so both are gone
        // while the other phases carry on.
        Assert.Equal(["a.tick", "b.tick", "fire.update", "tween", "resumed", "a.late", "b.late"], journal.InFrame(3));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void Clock_has_advanced_before_the_first_check_runs()
    {
        var seen = new List<(long Frame, double Time, float Delta)>();
        // Finishing on the third try keeps the check pending through both steps, so it sees two
        // frames.
        var check = new RecordingCheck(journal, "switch", finishOnTry: 3)
        {
            OnTry = () => seen.Add((loop.Clock.Frame, loop.Clock.Time, loop.Clock.DeltaTime)),
        };
        loop.PendingChecks.Add(check);

        loop.Step(0.25f);
        loop.Step(0.5f);

        // Time already includes the current frame's delta: 0.25 in frame 1, then 0.25 + 0.5 = 0.75
        // in frame 2.
        Assert.Equal([(1L, 0.25, 0.25f), (2L, 0.75, 0.5f)], seen);
    }

    [Fact]
    public void Continuation_posted_during_the_tick_phase_runs_after_scene_updates_and_before_late_hooks()
    {
        var hooks = new RecordingHooks(journal, "a");
        hooks.OnTick = () =>
        {
            if (loop.Clock.Frame == 1)
            {
                // Current is set here because the hook runs inside Step. Posting only queues the
                // callback, so fire.update still comes before it.
                SynchronizationContext.Current!.Post(_ => journal.Add("posted"), null);
            }
        };
        loop.AddHooks(hooks);
        loop.Scenes.CreateScene("Camp").CreateObject("fire").AddComponent(new RecordingComponent { Journal = journal });

        loop.Step(0.1f);

        Assert.Equal(["a.tick", "fire.update", "posted", "a.late"], journal.InFrame(1));
    }

    [Fact]
    public void Loop_context_is_current_only_inside_the_step()
    {
        SynchronizationContext? inside = null;
        var hooks = new RecordingHooks(journal, "a") { OnTick = () => inside = SynchronizationContext.Current };
        loop.AddHooks(hooks);
        var outside = SynchronizationContext.Current;

        loop.Step(0.1f);

        Assert.Same(loop.Scheduler.Context, inside);
        // The test runner may have a context of its own, so the check is that the earlier one is
        // back, not that there is none.
        Assert.Same(outside, SynchronizationContext.Current);
    }

    [Fact]
    public void Hooks_removed_during_the_tick_phase_do_not_cost_the_others_their_frame()
    {
        var first = new RecordingHooks(journal, "a");
        var second = new RecordingHooks(journal, "b");
        first.OnTick = () => loop.RemoveHooks(first);
        loop.AddHooks(first);
        loop.AddHooks(second);

        loop.Step(0.1f);
        loop.Step(0.1f);

        // The removal takes effect within the frame, so "a" gets no late call. Removing it from
        // the list being walked must not make the loop skip "b".
        Assert.Equal(["a.tick", "b.tick", "b.late"], journal.InFrame(1));
        Assert.Equal(["b.tick", "b.late"], journal.InFrame(2));
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void Frame_with_an_impossible_duration_is_refused_before_anything_runs(float delta)
    {
        loop.AddHooks(new RecordingHooks(journal, "a"));
        // One valid frame first gives the clock and journal known values, so any change made by
        // the refused step would show.
        loop.Step(0.1f);
        var outside = SynchronizationContext.Current;

        Assert.Throws<ArgumentOutOfRangeException>(() => loop.Step(delta));

        Assert.Equal(1, loop.Clock.Frame);
        // Time is a double, and casting it back to float makes it comparable with the 0.1f that
        // went in.
        Assert.Equal(0.1f, (float)loop.Clock.Time);
        // Strips the "1:" prefix, which is two characters while the frame has one digit.
        Assert.Equal(["a.tick", "a.late"], journal.Entries.Select(entry => entry[2..]));
        Assert.Same(outside, SynchronizationContext.Current);
    }

    private async Task ResumeEveryFrame()
    {
        for (var i = 0; i < 3; i++)
        {
            // Each continuation awaits the next frame only after it has resumed, so it cannot run
            // twice in one frame.
            await loop.Scheduler.NextFrame();
            journal.Add("resumed");
        }
    }
}
