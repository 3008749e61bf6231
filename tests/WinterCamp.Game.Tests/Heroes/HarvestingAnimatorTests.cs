/*
 * Checks which clip a harvesting job plays, how fast it runs and when its hit and end are
 * reported. Each test asks the rig's harvesting animator for a clip on a freshly made spot, then
 * steps the loop and polls the returned handle. Speeds are set before a clip starts, because a
 * running cycle keeps the speed it began with. The spot helpers build the real spot components,
 * except for dropped items, which have a small stand-alone spot.
 */
using System.Numerics;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class HarvestingAnimatorTests
{
    /// <summary>
    /// The test framework makes a new instance for each case, so paces and speeds set in one case
    /// do not reach the next.
    /// </summary>
    private readonly HeroAnimationRig rig = new();

    /// <summary>
    /// The animation name is not enough by itself: "Attack Wood" chops a standing tree but plays
    /// "verticalTimber" on a fallen one.
    /// </summary>
    [Theory]
    [InlineData("tree", "Attack Wood", "chop")]
    [InlineData("fallen tree", "Attack Wood", "verticalTimber")]
    [InlineData("bush", "Attack Food", "shakeTree")]
    [InlineData("airdrop food", "Pickup", "pick")]
    [InlineData("rock", "Attack Rocks", "mine")]
    [InlineData("iron", "Sword", "pick")]
    public void The_spot_and_its_animation_choose_the_clip(string spotKind, string animation, string clip)
    {
        var handle = rig.Harvesting.PlayHarvesting(animation, Spot(spotKind));

        Assert.Equal(clip, handle.Clip.Name);
        Assert.Equal(AnimationResult.Playing, handle.Step());
    }

    /// <summary>
    /// Both factors multiply. With a global speed of 3 and a wood pace of 2, the clip runs six
    /// times as fast, so a hit due at 0.66 s comes at 0.11 s and is seen on the third frame of 0.05
    /// s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(1f, 1.5f)]
    [InlineData(3f, 2f)]
    [InlineData(0.5f, 1f)]
    public void The_global_speed_and_the_heros_pace_bring_the_hit_sooner(float globalSpeed, float woodPace)
    {
        rig.Acceleration.GlobalSpeed = globalSpeed;
        rig.Pace.Gathering[ItemType.Wood] = woodPace;
        // A pace for another item, far from the wood values, would show up in the speed if the
        // wrong entry were read.
        rig.Pace.Gathering[ItemType.Rocks] = 7f;
        var chop = rig.Clips.Clips["chop"];

        var handle = rig.Harvesting.PlayHarvesting("Attack Wood", Spot("tree"));
        var results = rig.UntilEnd(handle);

        var factor = globalSpeed * woodPace;
        Assert.Equal(chop.Speed * factor, handle.CurrentState!.Speed, 4);
        // The result at index i was read after i + 1 frames, hence the added one. A report can
        // come up to one frame after it is due, which is why the ranges are open by 0.05 s upwards
        // and only by rounding downwards.
        var hitAt = (results.IndexOf(AnimationResult.Hit) + 1) * 0.05f;
        var due = chop.Length * chop.Events[0] / factor;
        Assert.InRange(hitAt, due - 1e-3f, due + 0.05f + 1e-3f);
        Assert.Single(results, result => result == AnimationResult.Hit);
        Assert.InRange(results.Count * 0.05f, (chop.Length / factor) - 1e-3f, (chop.Length / factor) + 0.05f + 1e-3f);
    }

    [Fact]
    public void A_change_of_the_global_speed_counts_from_the_next_cycle()
    {
        var tree = Spot("tree");
        var handle = rig.Harvesting.PlayHarvesting("Attack Wood", tree);
        rig.Loop.Step(0.1f);

        rig.Acceleration.GlobalSpeed = 2f;
        Assert.Equal(1f, handle.CurrentState!.Speed);
        rig.UntilEnd(handle);
        // The returned handle is dropped and the first one read again, so the test also holds that
        // playing the same clip once more restarts it through the handle a caller already has.
        rig.Harvesting.PlayHarvesting("Attack Wood", tree);

        Assert.Equal(2f, handle.CurrentState!.Speed);
        Assert.Equal(0f, handle.CurrentState.NormalizedTime);
    }

    /// <summary>
    /// With a global speed of 2, putting runs at 2 × 1.5 = 3 and shaking at 2 × 0.5 = 1.
    /// </summary>
    [Fact]
    public void Putting_goes_at_the_move_pace_and_shaking_at_the_food_pace()
    {
        rig.Acceleration.GlobalSpeed = 2f;
        rig.Pace.MovePace = 1.5f;
        rig.Pace.Gathering[ItemType.Food] = 0.5f;

        Assert.Equal(3f, rig.Harvesting.PlayPut().CurrentState!.Speed, 4);
        Assert.Equal(1f, rig.Harvesting.PlayShakeTree().CurrentState!.Speed, 4);
    }

    [Fact]
    public void The_walking_animator_cannot_cut_a_work_clip_short_and_takes_over_when_it_ends()
    {
        rig.AddWalking();
        var handle = rig.Harvesting.PlayHarvesting("Attack Rocks", Spot("rock"));
        var shown = new List<string>();
        var results = new List<AnimationResult>();

        // On the empty list LastOrDefault gives the enum's zero value, so the loop only starts
        // because that value is not End.
        while (results.LastOrDefault() != AnimationResult.End)
        {
            rig.Loop.Step(0.05f);
            shown.Add(rig.View.Clip);
            results.Add(handle.Step());
        }

        // End is read after the loop has drawn its frame, so the work clip is still in view at
        // that moment. The walking animator needs one more frame to take over.
        rig.Loop.Step(0.05f);

        Assert.Single(results, result => result == AnimationResult.Hit);
        Assert.All(shown, clip => Assert.Equal("mine", clip));
        Assert.Equal("idle", rig.View.Clip);
    }

    private IItemsSpot Spot(string kind)
    {
        var owner = rig.Scene.CreateObject(kind);
        return kind switch
        {
            "tree" => Gathering(owner, ItemType.Wood),
            "fallen tree" => Fallen(Gathering(owner, ItemType.Wood)),
            "bush" => owner.AddComponent(new FoodGatheringSpot { ItemType = ItemType.Food, MaxCharges = 5 }),
            "airdrop food" => Pile(owner, ItemType.Food),
            "rock" => Gathering(owner, ItemType.Rocks),
            "iron" => Gathering(owner, ItemType.Iron),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
    }

    private static GatheringItemsSpot Gathering(SceneObject owner, ItemType type)
    {
        owner.CreateChild("piece 1");
        owner.CreateChild("piece 2");
        return owner.AddComponent(new GatheringItemsSpot { ItemType = type, MaxCharges = 10 });
    }

    /// <summary>
    /// Losing part of its charge is what makes the spot count as fallen; item type and animation
    /// stay those of a standing tree.
    /// </summary>
    private static GatheringItemsSpot Fallen(GatheringItemsSpot tree)
    {
        tree.UpdateFractures(0.3f);
        return tree;
    }

    private static IItemsSpot Pile(SceneObject owner, ItemType type)
    {
        owner.LocalPosition = new Vector3(3f, 0f, 0f);
        return new DroppedItems(type, owner);
    }

    /// <summary>
    /// Taking from it changes nothing and its charges stay at three, so a clip choice cannot depend
    /// on how often it was used.
    /// </summary>
    private sealed class DroppedItems(ItemType type, SceneObject owner) : IItemsSpot
    {
        public int Order => 0;

        public bool CanUse => true;

        public ItemType Type => type;

        public int Variant => -1;

        public int Charges => 3;

        public Vector3 Position => owner.Position;

        public float TimeMultiplier => 1f;

        public SceneObject Transform => owner;

        public void Take(int count)
        {
        }

        public string GetAnimationKey() => "Pickup";

        public Vector3 GetItemRewardPosition(Vector3 userPosition) => Position;
    }
}
