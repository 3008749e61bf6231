/*
 * Drives the construction animator of a HeroAnimationRig and checks which clip plays, at what
 * speed and with how many hits. The numbers given to the rig are the dice results, used up in
 * order, so each test fixes the random picks beforehand.
 */
using WinterCamp.Engine.Animation;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class ConstructionAnimatorTests
{
    [Fact]
    public void Each_building_cycle_plays_the_clip_the_dice_pick_at_the_build_pace()
    {
        // The dice give 1 and then 0, which pick hammer and then build.
        var rig = new HeroAnimationRig(1, 0);
        rig.Acceleration.GlobalSpeed = 2f;
        rig.Pace.BuildPace = 1.25f;

        var first = rig.Construction.PlayConstruction();
        var firstName = first.Clip.Name;
        var firstResults = rig.UntilEnd(first);
        var second = rig.Construction.PlayConstruction();

        Assert.Equal(("hammer", "build"), (firstName, second.Clip.Name));
        Assert.Equal(2, firstResults.Count(result => result == AnimationResult.Hit));
        // Global speed times build pace: 2 * 1.25 = 2.5.
        Assert.Equal(2.5f, second.CurrentState!.Speed, 4);
        Assert.Single(rig.UntilEnd(second), result => result == AnimationResult.Hit);
    }

    [Fact]
    public void Lighting_the_fire_ignores_the_global_speed()
    {
        var rig = new HeroAnimationRig();
        rig.Acceleration.GlobalSpeed = 3f;

        var fire = rig.Construction.PlayStartFire();

        Assert.Equal("startFire", fire.Clip.Name);
        Assert.Equal(1f, fire.CurrentState!.Speed);
    }

    [Fact]
    public void The_idle_at_the_site_is_picked_anew_every_three_seconds()
    {
        var rig = new HeroAnimationRig(0, 1, 0);
        var shown = new List<string>();

        // Fourteen frames of 0.5 s make 7 s, so picks fall at 0, 3 and 6 s: frames 0, 6 and 12.
        // The dice 0, 1, 0 then show idle, idleLook and idle.
        for (var frame = 0; frame < 14; frame++)
        {
            rig.Construction.PlayRandomIdle();
            rig.Loop.Step(0.5f);
            shown.Add(rig.View.Clip);
        }

        Assert.Equal(3, rig.Random.Calls);
        Assert.Equal(["idle", "idle", "idle", "idle", "idle", "idle", "idleLook"], shown.Take(7));
        Assert.Equal("idleLook", shown[11]);
        Assert.Equal("idle", shown[12]);
    }
}
