/*
 * Tests how animators that share one brain compete for a character by priority: who plays, who
 * waits, who is cut off and when control passes on. The rig steps the game loop first and then the
 * handle, so a report describes the state after that frame. Clips started with PlayClip return a
 * handle to step, while PlayLoose only answers whether the clip was accepted. The brain's current
 * layer and animator and the view's clip names show the outcome.
 */
using WinterCamp.Engine.Animation;

namespace WinterCamp.Engine.Tests.Animation;

public sealed class AnimatorBrainTests
{
    private readonly AnimationRig rig = new();
    /// <summary>
    /// Events are given as a fraction of the clip's length, so 0.5 of this one-second clip is
    /// reached after 0.5 s.
    /// </summary>
    private readonly AnimationClip walk = new("walk", 1f, loop: true, events: 0.5f);
    private readonly AnimationClip chop = new("chop", 1f, events: 0.5f);
    private readonly AnimationClip hurt = new("hurt", 0.5f);
    private readonly AnimationClip die = new("die", 2f);

    [Fact]
    public void A_higher_priority_clip_takes_over_and_the_lower_handle_reports_its_end()
    {
        var walking = rig.Animator(PriorityLayer.Base).PlayClip(walk);
        rig.Frame(walking, 0.1f);

        var hit = rig.Animator(PriorityLayer.Impacting).PlayClip(hurt);

        Assert.Equal(AnimationResult.End, rig.Frame(walking, 0.1f));
        Assert.Equal(AnimationResult.Playing, hit.Step());
        Assert.Equal(PriorityLayer.Impacting, rig.Brain.CurrentLayer);
        Assert.Equal("hurt", rig.View.Clip);
    }

    [Fact]
    public void A_lower_animator_waits_while_a_higher_clip_plays_and_starts_once_it_has_ended()
    {
        var special = rig.Animator(PriorityLayer.Special).PlayClip(hurt);
        var work = rig.Animator(PriorityLayer.Base);

        var handle = work.PlayClip(chop);
        // Hurt lasts 0.5 s, so frames 1 to 3 wait and frame 4 (index 3) starts the chop. Its hit
        // is due 0.5 s later, four frames on at index 7, and its end after four more. Steps of
        // 0.125 add up exactly in binary, so no index shifts by rounding.
        var results = rig.Frames(handle, 0.125f, 14);

        Assert.Equal(Enumerable.Repeat(AnimationResult.Waiting, 3), results.Take(3));
        Assert.Equal(AnimationResult.Playing, results[3]);
        Assert.Equal(7, results.IndexOf(AnimationResult.Hit));
        Assert.Single(results, result => result == AnimationResult.Hit);
        Assert.Equal(AnimationResult.End, results[^1]);
        Assert.True(special.IsEnded());
        Assert.Same(work, rig.Brain.CurrentAnimator);
    }

    [Fact]
    public void A_waiting_handle_is_not_ended_and_a_loose_clip_is_refused()
    {
        rig.Animator(PriorityLayer.Special).PlayClip(hurt);
        var walker = rig.Animator(PriorityLayer.Base);

        var handle = walker.PlayClip(chop);

        Assert.True(handle.IsWaiting);
        Assert.False(handle.IsEnded());
        Assert.False(walker.PlayLoose(walk));
        // The view is filled by the loop's step, so it is still empty although hurt already holds
        // the brain.
        Assert.Equal("", rig.View.Clip);
        rig.Loop.Step(0.1f);
        Assert.Equal("hurt", rig.View.Clip);
    }

    [Fact]
    public void Die_wins_over_every_other_layer_and_nothing_replaces_it_until_it_ends()
    {
        var special = rig.Animator(PriorityLayer.Special).PlayClip(hurt);
        var dying = rig.Animator(PriorityLayer.Die).PlayClip(die);
        // Asked for after the death has begun, so this clip has to wait, whereas the special clip,
        // which was playing before, is ended.
        var impact = rig.Animator(PriorityLayer.Impacting).PlayClip(hurt);

        Assert.Equal(AnimationResult.End, rig.Frame(special, 0.1f));
        Assert.Equal(AnimationResult.Waiting, impact.Step());
        Assert.Equal(AnimationResult.Playing, dying.Step());
        Assert.Equal(PriorityLayer.Die, rig.Brain.CurrentLayer);
        Assert.Equal("die", rig.View.Clip);
    }

    [Fact]
    public void Animators_of_the_same_layer_replace_each_other()
    {
        var first = rig.Animator(PriorityLayer.Base).PlayClip(walk);
        var second = rig.Animator(PriorityLayer.Base).PlayClip(chop);

        Assert.Equal(AnimationResult.End, rig.Frame(first, 0.1f));
        Assert.Equal(AnimationResult.Playing, second.Step());
    }

    [Fact]
    public void The_brain_falls_back_to_the_base_layer_when_the_higher_clip_was_stopped()
    {
        var special = rig.Animator(PriorityLayer.Special).PlayClip(hurt);
        var walker = rig.Animator(PriorityLayer.Base);
        Assert.False(walker.CanPlayNow());

        // No frame is stepped after the stop: the brain must give way at once, not at the next
        // update.
        special.Stop();

        Assert.True(walker.CanPlayNow());
        Assert.Equal(PriorityLayer.Base, rig.Brain.CurrentLayer);
    }

    [Fact]
    public void The_upper_body_layer_shows_in_the_pose_only_while_it_has_weight()
    {
        var walker = rig.Animator(PriorityLayer.Base);
        var trembling = new AnimationClip("trembling", 1f, loop: true);
        walker.PlayLoose(walk);
        // The last argument puts the clip on layer 1, above the walk on layer 0, so both play
        // together. Layer 1 stays out of the view until it is given weight.
        walker.PlayLoose(trembling, 1f, 1);

        rig.Loop.Step(0.25f);
        Assert.Equal(("walk", ""), (rig.View.Clip, rig.View.UpperClip));
        Assert.Equal(0.25f, rig.View.NormalizedTime, 4);

        rig.Player.SetLayerWeight(1, 1f);
        rig.Loop.Step(0.25f);
        Assert.Equal(("walk", "trembling"), (rig.View.Clip, rig.View.UpperClip));
        Assert.Equal(1f, rig.View.UpperWeight);
    }

    [Fact]
    public void A_loose_clip_asked_for_every_frame_keeps_its_time_and_takes_the_new_speed()
    {
        var walker = rig.Animator(PriorityLayer.Base);
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.True(walker.PlayLoose(walk));
            rig.Loop.Step(0.1f);
        }

        Assert.True(walker.PlayLoose(walk, 2f));
        rig.Loop.Step(0.1f);

        // Three frames at speed 1 give 0.3 and one at speed 2 adds 0.2. A restart on the speed
        // change would leave only 0.2.
        Assert.Equal(0.5f, rig.Player.GetCurrentState(0)!.NormalizedTime, 4);
        Assert.Equal(2f, rig.Player.GetCurrentState(0)!.Speed);
    }

    [Fact]
    public void Asking_again_for_a_loose_clip_takes_the_brain_back_from_an_animator_of_the_same_layer()
    {
        var walker = rig.Animator(PriorityLayer.Base);
        var trembler = rig.Animator(PriorityLayer.Base);
        walker.PlayLoose(walk);
        trembler.PlayLoose(new AnimationClip("trembling", 1f, loop: true), 1f, 1);
        Assert.Same(trembler, rig.Brain.CurrentAnimator);

        // The walk still plays on layer 0, as the trembling went to layer 1. Asking again must
        // therefore claim the brain even though there is no clip to start.
        Assert.True(walker.PlayLoose(walk));

        Assert.Same(walker, rig.Brain.CurrentAnimator);
    }

    [Fact]
    public void An_animator_raised_to_a_higher_priority_while_its_loose_clip_plays_holds_the_brain_at_that_priority()
    {
        var walker = rig.Animator(PriorityLayer.Base);
        walker.PlayLoose(walk);

        // The new priority must reach the brain although the repeated request below does not start
        // the clip anew.
        walker.Priority = PriorityLayer.Die;
        Assert.True(walker.PlayLoose(walk));

        Assert.Equal(PriorityLayer.Die, rig.Brain.CurrentLayer);
        Assert.False(rig.Animator(PriorityLayer.Special).PlayLoose(chop));
    }

    [Fact]
    public void Warm_frames_of_playing_and_stepping_allocate_nothing()
    {
        var worker = rig.Animator(PriorityLayer.Base);
        var walker = rig.Animator(PriorityLayer.Base);
        // The first run creates whatever is made once and then reused, so that the measured run
        // sees only the steady cost of a frame.
        Run(worker, walker);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(worker, walker);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Goes twice through a cycle of 20 frames: ten with the loose walk, then ten with the chop.
    /// The chop frames step the loop twice, 0.2 s in all, so the one-second clip ends after about
    /// five of them and is started again. The measurement thus covers switching animators, hits,
    /// ends and restarts.
    /// </summary>
    private void Run(ProbeAnimator worker, ProbeAnimator walker)
    {
        for (var frame = 0; frame < 40; frame++)
        {
            if (frame % 20 < 10)
            {
                walker.PlayLoose(walk);
            }
            else
            {
                var handle = worker.PlayClip(chop);
                rig.Loop.Step(0.1f);
                handle.Step();
            }

            rig.Loop.Step(0.1f);
        }
    }
}
