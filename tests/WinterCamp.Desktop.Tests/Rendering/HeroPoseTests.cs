/*
 * Tests the hero's animation at two levels: HeroMoves, which samples a named clip at a time, and
 * HeroPose, which turns clips into one matrix per joint. Clip names and hit times come from the
 * embedded content, so a clip added there is tested without editing this class. Most tests pose
 * the hero through the local Place helper and compare poses by their largest matrix element
 * difference. Clip time is a fraction of one cycle, with 0 and 1 being the same moment.
 */
using System.Numerics;
using WinterCamp.Desktop.Rendering;
using WinterCamp.Game.Core;
using WinterCamp.Game.Heroes;

namespace WinterCamp.Desktop.Tests.Rendering;

public sealed class HeroPoseTests
{
    private static readonly HeroAnimationSet Content = HeroAnimationsReader.Read(ContentSource.Embedded);

    /// <summary>
    /// Must stay below Content, because static fields are initialised in textual order. A name can
    /// occur both in the fixed list and in the content, hence the Distinct calls where duplicates
    /// matter.
    /// </summary>
    private static readonly string[] ClipNames = ["idle", "walk", "chop", "mine", "pick", "put", "build", "dance", "carry", .. Content.Clips.Keys.Order()];

    public static TheoryData<string> Clips => new(ClipNames.Distinct());

    /// <summary>
    /// Each clip named here must exist in the content with at least one event, since the hit test
    /// looks it up directly.
    /// </summary>
    public static TheoryData<string, HeroJoint> ToolClips => new()
    {
        { "chop", HeroJoint.Axe },
        { "mine", HeroJoint.Pickaxe },
        { "verticalTimber", HeroJoint.Axe },
        { "build", HeroJoint.Hammer },
        { "hammer", HeroJoint.Hammer },
        { "swingTorch", HeroJoint.Torch },
    };

    [Fact]
    public void Every_clip_the_heroes_play_has_a_move_of_its_own()
    {
        Assert.NotEmpty(Content.Clips);
        Assert.All(Content.Clips.Keys, clip => Assert.True(HeroMoves.Knows(clip), $"\"{clip}\" would stand idle"));
        Assert.False(HeroMoves.Knows("no.such.clip"));
        // An unknown clip silently plays as idle, so a missing move raises no error and only Knows
        // reveals it.
        foreach (var time in new[] { 0f, 0.3f, 0.8f })
        {
            Assert.Equal(HeroMoves.Sample("idle", time), HeroMoves.Sample("no.such.clip", time));
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_moves_through_distinct_finite_poses(string clip)
    {
        var times = new[] { 0.1f, 0.3f, 0.55f, 0.8f };
        var poses = times.Select(time => Place(clip, time)).ToArray();

        Assert.All(poses.SelectMany(pose => pose), matrix => Assert.True(Elements(matrix).All(float.IsFinite), $"{clip} has a broken placement"));
        for (var i = 0; i < poses.Length; i++)
        {
            for (var j = i + 1; j < poses.Length; j++)
            {
                // The six pairs of sampled times are compared, so a clip that freezes or repeats a
                // pose within its cycle is caught.
                Assert.True(Difference(poses[i], poses[j]) > 0.005f, $"{clip} stands the same at {times[i]} and {times[j]}");
            }
        }

        foreach (var other in ClipNames.Where(other => other != clip))
        {
            // Two clips may agree at some moments; they need to differ clearly at just one of the
            // four times.
            Assert.True(times.Max(time => Difference(Place(clip, time), Place(other, time))) > 0.05f, $"{clip} looks like {other}");
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_move_runs_on_without_a_jump_and_comes_back_from_one_to_zero(string clip)
    {
        // The first check approaches the end of the cycle from below, the second lands on it
        // exactly.
        Assert.True(Difference(Place(clip, 0f), Place(clip, 0.99999f)) < 0.002f, $"{clip} does not end where it starts");
        Assert.True(Difference(Place(clip, 1f), Place(clip, 0f)) < 1e-5f);
        var worst = 0f;
        // The steps cover times 0 to 1.999, so the seam at 1 is crossed, and the first step also
        // samples slightly below zero.
        for (var step = 0; step < 2000; step++)
        {
            var time = step / 1000f;
            // The two poses are 0.0002 apart in time, so a smooth move barely changes between them
            // while a sudden jump keeps its full size.
            worst = MathF.Max(worst, Difference(Place(clip, time - 0.0001f), Place(clip, time + 0.0001f)));
        }

        Assert.True(worst < 0.01f, $"{clip} jumps by {worst}");
    }

    [Theory]
    [MemberData(nameof(ToolClips))]
    public void The_tool_is_in_hand_and_meets_its_spot_at_its_lowest_at_every_hit(string clip, HeroJoint tool)
    {
        var hits = Content.Clips[clip].Events;
        Assert.NotEmpty(hits);
        // The tip is a point on the unposed model; the tool joint's matrix carries it to where the
        // swing puts it.
        var tip = tool switch
        {
            HeroJoint.Axe => HeroShape.AxeBlade,
            HeroJoint.Pickaxe => HeroShape.PickPoint,
            HeroJoint.Torch => HeroShape.TorchHead,
            _ => HeroShape.HammerFace,
        };
        float Height(float time) => Vector3.Transform(tip, Place(clip, time)[(int)tool]).Y;

        foreach (var time in new[] { 0f, 0.3f, hits[0], 0.9f })
        {
            var pose = Place(clip, time);
            // A hidden tool is scaled to zero and has determinant 0, while a tool that is only
            // turned and moved has 1, so 0.5 separates them.
            Assert.All(new[] { HeroJoint.Axe, HeroJoint.Pickaxe, HeroJoint.Hammer, HeroJoint.Torch }, joint =>
                Assert.Equal(joint == tool, MathF.Abs(pose[(int)joint].GetDeterminant()) > 0.5f));
        }

        foreach (var hit in hits)
        {
            // Samples run from 0.12 before the hit to 0.12 after it in steps of 0.002, leaving out
            // times outside the cycle. The tolerance of 0.004 is therefore two steps.
            var around = Enumerable.Range(-60, 121).Select(i => hit + (i / 500f)).Where(time => time is >= 0f and < 1f).ToList();
            var lowest = around.MinBy(Height);
            Assert.True(MathF.Abs(lowest - hit) <= 0.004f, $"the {tool} of {clip} is lowest at {lowest}, not at the hit {hit}");
            Assert.InRange(Height(hit), 0f, 1f);
        }

        // With several hits, one may reach lower than another, so only a clip with a single hit
        // must have its lowest point of the whole cycle there.
        if (hits.Count == 1)
        {
            var lowest = Enumerable.Range(0, 1000).Select(i => i / 1000f).MinBy(Height);
            Assert.True(MathF.Abs(lowest - hits[0]) <= 0.004f, $"the {tool} of {clip} is lowest at {lowest}, not at the hit {hits[0]}");
            Assert.True(Height(0f) > Height(hits[0]) + 0.15f, $"the {tool} of {clip} hardly swings");
        }
    }

    [Fact]
    public void Standing_still_leaves_every_part_where_the_model_has_it_and_hides_the_tools()
    {
        var joints = new Matrix4x4[HeroPose.JointCount];

        HeroPose.Place(default(HeroStance), joints);

        foreach (var joint in Enum.GetValues<HeroJoint>())
        {
            // Tools are hidden by collapsing them to a point, and the other joints keep the
            // identity, which leaves the mesh as modelled.
            var expected = joint is HeroJoint.Axe or HeroJoint.Pickaxe or HeroJoint.Hammer or HeroJoint.Torch ? Matrix4x4.CreateScale(0f) : Matrix4x4.Identity;
            Assert.True(Difference([expected], [joints[(int)joint]]) < 1e-5f, $"{joint} moved");
        }
    }

    [Fact]
    public void An_upper_body_clip_takes_the_arms_and_chest_while_the_legs_keep_walking()
    {
        var walk = Place("walk", 0.25f);
        var trembling = Place("trembling", 0.4f);
        var joints = new Matrix4x4[HeroPose.JointCount];

        // The last number is the weight of the upper clip: 1 hands it the upper body completely.
        HeroPose.Place("walk", 0.25f, "trembling", 0.4f, 1f, joints);

        Assert.Equal(walk[(int)HeroJoint.LeftLeg], joints[(int)HeroJoint.LeftLeg]);
        Assert.Equal(walk[(int)HeroJoint.RightLeg], joints[(int)HeroJoint.RightLeg]);
        // The upper body rides on the walk's hip height instead of its own clip's. If walk lifted
        // by 0.05 and trembling by 0.02, the head and arms would sit 0.03 higher than in trembling
        // alone.
        var walkingHips = Matrix4x4.CreateTranslation(0f, HeroMoves.Sample("walk", 0.25f).Lift - HeroMoves.Sample("trembling", 0.4f).Lift, 0f);
        Assert.True(Difference([trembling[(int)HeroJoint.Head] * walkingHips], [joints[(int)HeroJoint.Head]]) < 1e-4f, "the head should follow the upper clip on the walking hips");
        Assert.True(Difference([trembling[(int)HeroJoint.RightArm] * walkingHips], [joints[(int)HeroJoint.RightArm]]) < 1e-4f, "the arms should follow the upper clip");
        Assert.True(Difference([walk[(int)HeroJoint.LeftArm]], [joints[(int)HeroJoint.LeftArm]]) > 0.2f, "the arms should leave the walk");

        // The same array is reused, so at weight 0 the call must overwrite what the previous pose
        // left there.
        HeroPose.Place("walk", 0.25f, "trembling", 0.4f, 0f, joints);

        Assert.True(Difference(walk, joints) < 1e-5f, "a silent upper layer changes nothing");
    }

    [Fact]
    public void Posing_a_hero_every_frame_allocates_nothing_once_warm()
    {
        var joints = new Matrix4x4[HeroPose.JointCount];
        var clips = ClipNames.Distinct().ToArray();
        // One pass over the clips first, so that one-time costs such as static initialisation fall
        // outside the measurement.
        foreach (var clip in clips)
        {
            HeroPose.Place(clip, 0.5f, "trembling", 0.2f, 0.5f, joints);
        }

        // The counter belongs to the current thread, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 120; frame++)
        {
            foreach (var clip in clips)
            {
                HeroPose.Place(clip, frame / 60f, "trembling", frame / 30f, 0.5f, joints);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(float.IsFinite(joints[0].M22));
    }

    /// <summary>
    /// Poses a single clip: the upper layer has weight 0 and so contributes nothing.
    /// </summary>
    private static Matrix4x4[] Place(string clip, float time)
    {
        var joints = new Matrix4x4[HeroPose.JointCount];
        HeroPose.Place(clip, time, "", 0f, 0f, joints);
        return joints;
    }

    /// <summary>
    /// Takes the largest absolute difference of any element over all joints. Zip stops at the
    /// shorter array, so both need the same length for a full comparison.
    /// </summary>
    private static float Difference(Matrix4x4[] a, Matrix4x4[] b) =>
        a.Zip(b).Max(pair => Elements(pair.First).Zip(Elements(pair.Second)).Max(e => MathF.Abs(e.First - e.Second)));

    /// <summary>
    /// Leaves out the fourth column, which is constant for matrices that only scale, turn and move.
    /// </summary>
    private static float[] Elements(Matrix4x4 m) => [m.M11, m.M12, m.M13, m.M21, m.M22, m.M23, m.M31, m.M32, m.M33, m.M41, m.M42, m.M43];
}
