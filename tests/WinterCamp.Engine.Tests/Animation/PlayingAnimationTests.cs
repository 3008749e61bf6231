/*
 * Tests what a playing clip's handle reports step by step: playing, a hit for each event passed,
 * the end, or a reset if it never played. The loop advances the clip's time and the handle's Step
 * then reads off one result, so several hits passed in one frame come out over several steps. Most
 * tests play a single clip on the rig and compare the collected reports with times worked out from
 * the clip's length, speed and events.
 */
using WinterCamp.Engine.Animation;

namespace WinterCamp.Engine.Tests.Animation;

public sealed class PlayingAnimationTests
{
    private readonly AnimationRig rig = new();

    [Theory]
    [InlineData(0.015625f)]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.375f)]
    [InlineData(0.45f)]
    [InlineData(0.7f)]
    [InlineData(5f)]
    public void A_clip_reports_its_hit_once_on_the_first_step_at_or_after_its_moment_and_then_ends(float frame)
    {
        var chop = new AnimationClip("chop", 2f, events: 0.4f);
        var handle = rig.Animator(PriorityLayer.Base).PlayClip(chop);

        // Covers twice the clip's length plus two frames. The two extra matter for the longest
        // frame: at 5 s the first frame passes both hit and end, and the end can be reported only
        // on the next step.
        var results = rig.Frames(handle, frame, (int)MathF.Ceiling(4f / frame) + 2);

        Assert.Single(results, result => result == AnimationResult.Hit);
        // Index plus one is the number of frames stepped, so its product with the frame length is
        // the clip's time at the report. The hit is due at 0.4 of 2 s: with frames of 0.45 s it
        // must come on the second, at 0.9 s, since the first reaches only 0.45 s.
        var hitFrame = results.IndexOf(AnimationResult.Hit) + 1;
        Assert.True(hitFrame * frame >= 0.8f - 1e-4f, $"the hit came at {hitFrame * frame} s, before 0.8 s");
        Assert.True(hitFrame == 1 || ((hitFrame - 1) * frame) < 0.8f - 1e-4f, $"the hit came late, at {hitFrame * frame} s");
        var firstEnd = results.IndexOf(AnimationResult.End);
        Assert.True(firstEnd >= 0, "the clip never ended");
        Assert.True(firstEnd > results.IndexOf(AnimationResult.Hit));
        Assert.All(results.Skip(firstEnd), result => Assert.Equal(AnimationResult.End, result));
        Assert.All(results.Take(firstEnd), result => Assert.NotEqual(AnimationResult.Waiting, result));
        Assert.True(handle.IsEnded());
    }

    /// <summary>
    /// Each row covers 3.2 s in all, so the hits at 0.5, 1.5 and 2.5 s are passed and the one at
    /// 3.5 s is not.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 32)]
    [InlineData(0.4f, 8)]
    [InlineData(1.6f, 2)]
    [InlineData(3.2f, 1)]
    public void A_looping_clip_hits_once_per_cycle_and_never_ends(float frame, int frames)
    {
        var walk = new AnimationClip("walk", 1f, loop: true, events: 0.5f);
        var handle = rig.Animator(PriorityLayer.Base).PlayClip(walk);

        var results = rig.Frames(handle, frame, frames);
        // These steps move no time; they fetch hits still queued. In the row with a single frame
        // of 3.2 s, the first step reports one hit and two are left over.
        results.AddRange(Enumerable.Range(0, 3).Select(_ => handle.Step()));

        Assert.Equal(3, results.Count(result => result == AnimationResult.Hit));
        Assert.DoesNotContain(AnimationResult.End, results);
        // The time of a looping clip keeps counting whole cycles instead of wrapping to 0.2.
        Assert.Equal(3.2f, handle.CurrentState!.NormalizedTime, 3);
        Assert.False(handle.IsEnded());
    }

    [Fact]
    public void Two_events_give_two_hits_on_separate_steps_and_then_the_end()
    {
        // The events are given out of order on purpose: the hits must still come by time, at the
        // third and the seventh frame.
        var hammer = new AnimationClip("hammer", 1f, events: [0.7f, 0.3f]);
        var handle = rig.Animator(PriorityLayer.Base).PlayClip(hammer);

        var results = rig.Frames(handle, 0.1f, 12);

        Assert.Equal(
            [AnimationResult.Playing, AnimationResult.Playing, AnimationResult.Hit, AnimationResult.Playing, AnimationResult.Playing,
             AnimationResult.Playing, AnimationResult.Hit, AnimationResult.Playing, AnimationResult.Playing, AnimationResult.End,
             AnimationResult.End, AnimationResult.End],
            results);
    }

    [Fact]
    public void Hits_passed_in_one_long_frame_are_reported_on_consecutive_steps()
    {
        var hammer = new AnimationClip("hammer", 1f, events: [0.2f, 0.6f]);
        var handle = rig.Animator(PriorityLayer.Base).PlayClip(hammer);
        var notified = 0;
        handle.HitReached += _ => notified++;

        rig.Loop.Step(3f);

        // Subscribers hear of both hits during the loop's step, before the handle is stepped at
        // all; only the reports below are spread out.
        Assert.Equal(2, notified);
        Assert.Equal([AnimationResult.Hit, AnimationResult.Hit, AnimationResult.End], [handle.Step(), handle.Step(), handle.Step()]);
    }

    [Fact]
    public void Playing_an_ended_clip_again_starts_it_from_the_beginning_and_the_same_handle_hits_again()
    {
        var animator = rig.Animator(PriorityLayer.Base);
        var pick = new AnimationClip("pick", 0.5f, events: 0.5f);
        var handle = animator.PlayClip(pick);
        rig.Frames(handle, 0.1f, 8);
        Assert.True(handle.IsEnded());

        var again = animator.PlayClip(pick);
        var results = rig.Frames(again, 0.1f, 8);

        Assert.Same(handle, again);
        Assert.Single(results, result => result == AnimationResult.Hit);
        Assert.Equal(AnimationResult.End, results[^1]);
    }

    [Fact]
    public void Playing_a_clip_that_still_plays_keeps_its_time()
    {
        var animator = rig.Animator(PriorityLayer.Base);
        var idle = new AnimationClip("idle", 2f, loop: true);
        animator.PlayClip(idle);
        rig.Loop.Step(0.5f);

        var handle = animator.PlayClip(idle);

        // Half a second of a two-second clip is 0.25; a restart would show 0.
        Assert.Equal(0.25f, handle.CurrentState!.NormalizedTime, 4);
    }

    /// <summary>
    /// The hit lies 0.8 s into the clip, and clip speed times factor divides that wait: a product
    /// of 1 needs 8 frames of 0.1 s, 2 needs 4, and 4 needs 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 8)]
    [InlineData(2f, 1f, 4)]
    [InlineData(1f, 2f, 4)]
    [InlineData(2f, 0.5f, 8)]
    [InlineData(1f, 4f, 2)]
    public void The_clips_speed_times_the_factor_sets_when_the_hit_comes(float clipSpeed, float factor, int hitFrame)
    {
        var mine = new AnimationClip("mine", 1.6f, clipSpeed, events: 0.5f);
        var handle = rig.Animator(PriorityLayer.Base).PlayClip(mine, factor);

        var results = rig.Frames(handle, 0.1f, 10);

        Assert.Equal(hitFrame, results.IndexOf(AnimationResult.Hit) + 1);
        Assert.Equal(clipSpeed * factor, handle.CurrentState!.Speed);
    }

    [Fact]
    public void Stop_ends_the_clip_at_once_and_drops_its_hit()
    {
        var carry = new AnimationClip("carry", 1f, loop: true, events: 0.05f);
        var handle = rig.Animator(PriorityLayer.Base).PlayClip(carry);
        // This frame passes the event at 0.05 s, but the handle is not stepped, so the hit is
        // still queued when Stop is called and must be discarded with it.
        rig.Loop.Step(0.1f);

        handle.Stop();

        Assert.True(handle.IsEnded());
        // Stopping pushes the time beyond one full length, even for a looping clip.
        Assert.True(handle.CurrentState!.NormalizedTime > 1f);
        Assert.Equal(AnimationResult.End, handle.Step());
        Assert.Equal(AnimationResult.End, rig.Frame(handle, 1f));
    }

    [Fact]
    public void A_handle_that_never_played_reports_reset()
    {
        var low = rig.Animator(PriorityLayer.Base);
        var high = rig.Animator(PriorityLayer.Special);
        var scare = new AnimationClip("scare", 1f);
        var idle = new AnimationClip("idle", 1f, loop: true);
        high.PlayClip(scare);
        var waiting = low.PlayClip(idle);
        // Stopped while it was still waiting behind the scare clip, so it has no end to report:
        // Step gives Reset, yet IsEnded is true, so a caller that waits on it is released.
        waiting.Stop();

        Assert.Equal(AnimationResult.Reset, waiting.Step());
        Assert.True(waiting.IsEnded());
    }
}
