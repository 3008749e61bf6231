/*
 * Runs HeroWalkingAnimator on a HeroAnimationRig and checks which clips it shows while the hero
 * idles, waves, walks and dances. The constructor adds the animator and gives it a camera; tests
 * then set flags, heat or a destination, step frames of 0.1 s and read the clip from the rig's
 * view. Waves are counted from the log, and turning towards the camera is read from the hero's
 * rotation. The last test also requires warmed-up frames to allocate no memory.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Heroes;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class HeroWalkingAnimatorTests
{
    private readonly HeroAnimationRig rig = new(0, 1, 2);
    private readonly HeroWalkingAnimator walking;

    public HeroWalkingAnimatorTests()
    {
        walking = rig.AddWalking();
        var camera = rig.Scene.CreateObject("camera");
        // The camera stands on the negative Z side, so a hero facing it has turned half a circle
        // from yaw 0.
        camera.LocalPosition = new Vector3(0f, 12f, -10f);
        walking.Camera = camera.AddComponent<CameraView>();
    }

    [Fact]
    public void A_hero_standing_idle_for_more_than_thirty_seconds_waves_once_at_the_camera_and_then_idles_again()
    {
        // 300 frames of 0.1 s make 30 s, and the wave needs more than that, so it has not begun.
        rig.Frames(300);
        Assert.Empty(Waves());
        Assert.Equal(30f, walking.IdleTime, 2);

        rig.Frames(2);
        Assert.Single(Waves());
        Assert.Equal("waveHand", rig.View.Clip);
        // The idle time starts again from zero with the wave, so after these two frames it can be
        // one frame at most.
        Assert.InRange(walking.IdleTime, 0f, 0.15f);
        rig.Frames(2);
        // Half a turn can come out of Atan2 as plus or minus pi, hence the absolute value.
        Assert.Equal(MathF.PI, MathF.Abs(Yaw()), 3);

        rig.Frames(13);
        Assert.Equal("waveHand", rig.View.Clip);
        Assert.Equal(MathF.PI, MathF.Abs(Yaw()), 3);

        // The wave was still playing at frame 317; by frame 323 it must be over and the hero
        // turned back.
        rig.Frames(6);
        Assert.Equal(0f, Yaw(), 3);
        Assert.Contains(rig.View.Clip, rig.Clips.Idle.Select(clip => clip.Name));

        // Ten more seconds are well short of the next thirty, so a second wave would be wrong.
        rig.Frames(100);
        Assert.Single(Waves());
        Assert.Contains(rig.View.Clip, rig.Clips.Idle.Select(clip => clip.Name));
    }

    [Fact]
    public void Idle_clips_are_repicked_every_three_seconds()
    {
        var shown = new List<string>();
        for (var frame = 0; frame < 70; frame++)
        {
            rig.Loop.Step(0.1f);
            shown.Add(rig.View.Clip);
        }

        Assert.Equal(["idle", "idleLook", "idleStretch"], shown.Skip(1).Distinct());
        // Seven seconds hold three picks: one at the start, one after 3 s and one after 6 s.
        Assert.Equal(3, rig.Random.Calls);
        // Index 31 is the 32nd frame, at 3.2 s, just after the first repick.
        Assert.Equal("idleLook", shown[31]);
    }

    /// <summary>
    /// In the heat the clip speed is the global speed times the move pace, 2 × 1.5 = 3; in the cold
    /// it stays 1 whatever both are. Trembling shows on the upper body only outside the heat.
    /// </summary>
    [Theory]
    [InlineData(false, false, "winterWalk", "", 1f)]
    [InlineData(false, true, "walk", "trembling", 1f)]
    [InlineData(true, false, "walk", "", 3f)]
    [InlineData(true, true, "walk", "", 3f)]
    public void A_walking_heros_clip_follows_the_heat_and_the_cold(bool inHeat, bool trembling, string clip, string upper, float speed)
    {
        if (inHeat)
        {
            rig.AddHeat(Vector3.Zero, 40f);
        }

        rig.Acceleration.GlobalSpeed = 2f;
        rig.Pace.MovePace = 1.5f;
        walking.IsTrembling = trembling;
        rig.Agent.SetDestination(new Vector3(20f, 0f, 0f), Vector3.Zero, null);

        rig.Frames(3);

        Assert.Equal(inHeat, walking.IsSummer);
        Assert.Equal((clip, upper), (rig.View.Clip, rig.View.UpperClip));
        Assert.Equal(upper.Length > 0 ? 1f : 0f, rig.Player.GetLayerWeight(HeroWalkingAnimator.UpperBodyLayer));
        Assert.Equal(speed, rig.Player.GetCurrentState(0)!.Speed, 4);
    }

    [Fact]
    public void Stopping_silences_the_upper_body_and_walking_resets_the_idle_time()
    {
        walking.IsTrembling = true;
        rig.Frames(200);
        rig.Agent.SetDestination(new Vector3(2f, 0f, 0f), Vector3.Zero, null);
        rig.Frames(2);
        Assert.Equal(0f, walking.IdleTime);
        Assert.Equal("trembling", rig.View.UpperClip);

        // These 20 s and the 20 s before the walk would pass the thirty together, so a wave here
        // would mean the walk had not reset the idle time.
        rig.Frames(200);

        Assert.Equal(0f, rig.Player.GetLayerWeight(HeroWalkingAnimator.UpperBodyLayer));
        Assert.Equal("", rig.View.UpperClip);
        Assert.Empty(Waves());
    }

    [Fact]
    public void A_dancing_hero_dances_instead_of_idling_or_waving()
    {
        walking.IsDancing = true;
        // Forty seconds would be long enough for an idle hero to wave.
        rig.Frames(400);

        Assert.Equal("dance", rig.View.Clip);
        Assert.Empty(Waves());

        walking.IsDancing = false;
        rig.Frames(2);
        Assert.Contains(rig.View.Clip, rig.Clips.Idle.Select(clip => clip.Name));
    }

    [Fact]
    public void Warm_frames_of_walking_and_idling_allocate_nothing()
    {
        walking.IsTrembling = true;

        // A few passes first, so every clip and idle variation has been played once and its lists have grown.
        for (var pass = 0; pass < 3; pass++)
        {
            WalkAndStand();
        }

        // The counter covers only the current thread, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        WalkAndStand();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private List<string> Waves() => rig.Sink.At(LogLevel.Log).Where(line => line == "Waving").ToList();

    /// <summary>
    /// Walks out and back to the origin, 4 s for each leg, so that every pass starts from the same
    /// place and the measured one repeats the warm-up.
    /// </summary>
    private void WalkAndStand()
    {
        rig.Agent.SetDestination(new Vector3(3f, 0f, 0f), Vector3.Zero, null);
        rig.Frames(40);
        rig.Agent.SetDestination(Vector3.Zero, Vector3.Zero, null);
        rig.Frames(40);
    }

    /// <summary>
    /// Turns the forward axis by the hero's rotation and takes its angle around Y: 0 when facing
    /// +Z, pi/2 when facing +X.
    /// </summary>
    private float Yaw()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rig.Hero.LocalRotation);
        return MathF.Atan2(forward.X, forward.Z);
    }
}
