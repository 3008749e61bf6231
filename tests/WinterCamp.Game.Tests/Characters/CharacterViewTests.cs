/*
 * Covers the animation parameters, clips, triggers, materials and bones that a character view
 * holds, and the attacher that makes a tool follow a bone. The constructor builds a game loop with
 * one hero that has a player and a view; xUnit does so afresh for each test case. Tests call the
 * view directly and step the loop where time or following matters.
 */
using System.Numerics;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Characters;

public sealed class CharacterViewTests
{
    private readonly GameLoop loop = new(new Logger(new CapturingLogSink()));
    private readonly SceneObject hero;
    private readonly CharacterView view;
    private readonly AnimationClip dance = new("dance", 1f, loop: true);

    public CharacterViewTests()
    {
        hero = loop.Scenes.CreateScene("Camp").CreateObject("hero");
        var player = hero.AddComponent(new AnimationPlayer());
        // The queued random hands out 3 and then 1, which the tests read back as the rolled
        // parameter.
        view = hero.AddComponent(new CharacterView(player, new Dictionary<string, AnimationClip> { ["dance"] = dance }, new QueuedRandom(3, 1)));
    }

    [Fact]
    public void Setting_a_bool_rolls_the_random_parameters_first()
    {
        view.SetBool("Carry", true);
        Assert.Equal((3, 5, true), (view.GetInteger(CharacterView.RandParameter), view.GetInteger(CharacterView.MaxRandParameter), view.GetBool("Carry")));

        view.SetBool("Carry", false);
        Assert.Equal((1, false), (view.GetInteger(CharacterView.RandParameter), view.GetBool("Carry")));

        view.SetFloat("Speed", 2f);
        view.SetInteger("Weapon", 4);
        // The roll is still 1 from the last SetBool: setting a float or an integer doesn't draw a
        // new number.
        Assert.Equal((2f, 4, 1), (view.GetFloat("Speed"), view.GetInteger("Weapon"), view.GetInteger(CharacterView.RandParameter)));
    }

    [Fact]
    public void Clips_play_by_name_or_by_the_names_hash_and_unknown_ones_are_refused()
    {
        view.Play(CharacterView.NameHash("dance"));
        Assert.Equal(dance, view.GetCurrentStateInfo(0)!.Clip);
        loop.Step(0.5f);
        // Playing the clip that already runs must not restart it: half of its one second has
        // passed and the normalized time stays 0.5.
        view.Play("dance");
        Assert.Equal(0.5f, view.GetCurrentStateInfo(0)!.NormalizedTime, 4);

        Assert.Throws<ArgumentException>(() => view.Play("fly"));
        Assert.Throws<ArgumentException>(() => view.Play(CharacterView.NameHash("fly")));
        Assert.NotEqual(CharacterView.NameHash("dance"), CharacterView.NameHash("danse"));
    }

    [Fact]
    public void Triggers_are_taken_once_and_materials_kept_per_slot()
    {
        view.SetTrigger("Hit");
        view.SetMaterial(2, "summer");

        Assert.True(view.TakeTrigger("Hit"));
        Assert.False(view.TakeTrigger("Hit"));
        // Setting slot 2 first makes the list three long, so a material's index is its slot.
        Assert.Equal(["", "", "summer"], view.Materials);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_attached_tool_follows_its_bone_with_the_offset(bool syncRotation)
    {
        var hand = hero.CreateChild("hand");
        hand.LocalPosition = new Vector3(0.5f, 1f, 0f);
        view.SetBone(Bone.RightHand, hand);
        var axe = hero.Scene.CreateObject("axe");
        var attacher = axe.AddComponent(new BoneAttacher { BoneKey = Bone.RightHand, Offset = new Vector3(0f, 0.2f, 0f), SyncRotation = syncRotation });
        attacher.AttachTo(view);

        // The hero moves after the attaching, so the axe has to pick up the bone's new place
        // during the step.
        hero.LocalPosition = new Vector3(3f, 0f, 4f);
        hero.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        loop.Step(0.1f);

        Assert.Same(hand, attacher.Bone);
        // A quarter turn about Y takes the hand's (0.5, 1, 0) to (0, 1, -0.5); adding the hero's
        // (3, 0, 4) and the 0.2 offset gives (3, 1.2, 3.5). The offset lies along the turning
        // axis, so both rows share this result.
        AssertNear(new Vector3(3f, 1.2f, 3.5f), axe.Position);
        var expected = syncRotation ? hero.LocalRotation : Quaternion.Identity;
        // A quaternion and its negative are the same rotation, hence the absolute value. A quarter
        // turn against identity gives about 0.707, so the two rows can't pass for each other.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, axe.LocalRotation)) > 0.9999f, $"rotation {axe.LocalRotation}");
    }

    [Fact]
    public void An_attacher_without_a_bone_stays_put()
    {
        var torch = hero.Scene.CreateObject("torch");
        torch.LocalPosition = new Vector3(1f, 2f, 3f);
        var attacher = torch.AddComponent(new BoneAttacher { BoneKey = Bone.LeftHand });
        // The view was given no left hand, so attaching is allowed but finds no bone, and the step
        // leaves the torch alone.
        attacher.AttachTo(view);

        loop.Step(0.1f);

        Assert.Null(attacher.Bone);
        Assert.Equal(new Vector3(1f, 2f, 3f), torch.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
