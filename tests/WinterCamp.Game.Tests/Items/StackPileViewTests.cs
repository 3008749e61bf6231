/*
 * Pins down how StackPileView piles items of mixed heights on top of each other. Two tests go
 * through a whole pile with Put and TryToTake; the last hands the view a bare ObservableItemList,
 * so that a move can be made directly. They all read the same result: an item hangs under the
 * marker named after its index, and that marker's height is the sum of the item heights below it.
 */
using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Items;

public sealed class StackPileViewTests
{
    private static readonly Vector3 PileAt = new(1f, 0f, 2f);

    /// <summary>
    /// Wood is 0.2 high and Rocks 0.25, so Wood, Rocks, Wood start at 0, 0.2 and 0.45 and end at
    /// 0.65. The head stands at one and a half times the full height: 1.5 x 0.65 = 0.975.
    /// </summary>
    [Theory]
    [InlineData("Wood", new[] { 0f }, 0.3f)]
    [InlineData("Wood,Rocks,Wood", new[] { 0f, 0.2f, 0.45f }, 0.975f)]
    [InlineData("Rocks,Rocks", new[] { 0f, 0.25f }, 0.75f)]
    public void Each_item_rests_on_the_heights_below_it_and_the_head_rises_above_the_stack(string types, float[] heights, float headHeight)
    {
        var world = new ItemsWorld();
        var pile = world.StackPile(at: PileAt);

        var items = types.Split(',').Select(type => world.Pop(Enum.Parse<ItemType>(type), new Vector3(9f, 0f, 9f))).ToList();
        items.ForEach(item => pile.Put(item));

        for (var i = 0; i < items.Count; i++)
        {
            var marker = items[i].Owner.Parent!;
            Assert.Equal($"Slot dummy {i}", marker.Name);
            Near.Equal(Vector3.UnitY * heights[i], marker.LocalPosition);
            Near.Equal(PileAt + (Vector3.UnitY * heights[i]) - items[i].GetPivotOffset(), items[i].Owner.Position);
            Near.Equal(items[i].GetPivotRotation(), items[i].Owner.LocalRotation);
        }

        Near.Equal(PileAt + (Vector3.UnitY * headHeight), pile.View.Head.Position);
    }

    [Fact]
    public void Taking_the_top_item_frees_it_where_it_stood_and_leaves_the_rest_in_their_slots()
    {
        var world = new ItemsWorld();
        var pile = world.StackPile(at: PileAt);
        var bottom = world.Pop(ItemType.Rocks, Vector3.Zero);
        var top = world.Pop(ItemType.Wood, Vector3.Zero);
        pile.Put(bottom);
        pile.Put(top);
        // Read before the take, because taking the item removes its parent and its world position
        // must survive that.
        var topWasAt = top.Owner.Position;

        Assert.True(pile.TryToTake(out var taken));

        Assert.Same(top, taken);
        Assert.Null(top.Owner.Parent);
        Near.Equal(topWasAt, top.Owner.Position);
        Assert.Equal("Slot dummy 0", bottom.Owner.Parent!.Name);
        Near.Equal(PileAt + (Vector3.UnitY * 1.5f * ItemsWorld.RocksBounds.Y), pile.View.Head.Position);
    }

    [Fact]
    public void A_moved_item_goes_under_the_marker_of_its_new_index_at_that_height_keeping_its_pose()
    {
        var world = new ItemsWorld();
        var view = world.Scene.CreateObject("Stack").AddComponent(new StackPileView());
        var list = new ObservableItemList();
        // The view is bound to the list before anything is added, and from then on only the list
        // is touched.
        view.Init(list);
        var wood = world.Pop(ItemType.Wood, Vector3.Zero);
        var rocks = world.Pop(ItemType.Rocks, Vector3.Zero);
        var moreRocks = world.Pop(ItemType.Rocks, Vector3.Zero);
        list.Add(wood);
        list.Add(rocks);
        list.Add(moreRocks);
        var localPose = (wood.Owner.LocalPosition, wood.Owner.LocalRotation);

        // The order becomes Rocks, Rocks, Wood, so Wood belongs at twice the height of Rocks. Its
        // pose relative to the marker stays the same; only the marker changes.
        list.Move(0, 2);

        SceneObject marker = wood.Owner.Parent!;
        Assert.Equal("Slot dummy 2", marker.Name);
        Near.Equal(Vector3.UnitY * 2f * ItemsWorld.RocksBounds.Y, marker.LocalPosition);
        Assert.Equal(localPose, (wood.Owner.LocalPosition, wood.Owner.LocalRotation));
    }
}
