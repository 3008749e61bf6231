/*
 * Pins down how SquarePileView lays items out in a box, receives them in flight, and refuses boxes
 * it cannot fill. The tests build a fresh ItemsWorld, drive the pile through Put or the view
 * through Validate and SetSize, then read slot markers, item positions and the head, the point
 * where the next item goes. Expected figures follow from Wood's bounds of 0.4 x 0.2 x 0.3.
 * Refusals come as a ContentException whose File is the view's path in the scene and whose Problem
 * says what does not fit.
 */
using System.Numerics;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Items;

public sealed class SquarePileViewTests
{
    /// <summary>
    /// Away from the origin, so that a local position mistaken for a world position makes an
    /// assertion fail.
    /// </summary>
    private static readonly Vector3 PileAt = new(3f, 0f, -1f);

    // Wood is 0.4 wide, 0.2 high and 0.3 deep.
    [Theory]
    [InlineData(1f, 0.5f, 0.7f, 0, 0.2f, 0f, 0.15f, false)]
    [InlineData(1f, 0.5f, 0.7f, 1, 0.2f, 0f, 0.45f, false)]
    [InlineData(1f, 0.5f, 0.7f, 2, 0.6f, 0f, 0.15f, false)]
    [InlineData(1f, 0.5f, 0.7f, 3, 0.6f, 0f, 0.45f, false)]
    [InlineData(1f, 0.5f, 0.7f, 4, 0.2f, 0.2f, 0.15f, false)]
    [InlineData(1f, 0.5f, 0.7f, 11, 0.6f, 0.4f, 0.45f, false)]
    [InlineData(1f, 0.5f, 0.7f, 12, 0.2f, 0.6f, 0.15f, true)]
    [InlineData(1f, 0.5f, 0.1f, 1, 0.6f, 0f, 0.15f, false)]
    [InlineData(1f, 0.5f, 0.1f, 2, 0.2f, 0.2f, 0.15f, false)]
    [InlineData(0.3f, 0.5f, 0.7f, 2, 0.2f, 0.2f, 0.15f, false)]
    [InlineData(0.3f, 0f, 0.7f, 1, 0.2f, 0f, 0.45f, false)]
    [InlineData(0.3f, 0f, 0.7f, 2, 0.2f, 0.2f, 0.15f, true)]
    public void Slots_fill_columns_along_z_then_rows_along_x_then_layers_up(
        float sizeX, float sizeY, float sizeZ, int slot, float x, float y, float z, bool overflows)
    {
        var world = new ItemsWorld();
        var pile = world.BoxPile(new Vector3(sizeX, sizeY, sizeZ));
        pile.Put(world.Pop(ItemType.Wood, Vector3.Zero));

        // In the 1 x 0.5 x 0.7 box two columns by two rows make 4 slots a layer, so slot 11 is
        // layer 2, row 1, column 1, at (0.6, 0.4, 0.45). A slot overflows once its base is above
        // the box height: 0.4 is under 0.5, but slot 12 at 0.6 is over. Along x a row counts while
        // its centre is inside the width; along z one column remains even in a depth of 0.1.
        var position = pile.View.GetContainerLocalPosition(slot, out var isOverwhelmed);

        Near.Equal(new Vector3(x, y, z), position);
        Assert.Equal(overflows, isOverwhelmed);
    }

    [Fact]
    public void The_first_item_flies_to_the_near_corner_of_the_empty_box_and_lands_in_the_first_slot()
    {
        var world = new ItemsWorld();
        var size = new Vector3(1f, 0.5f, 0.7f);
        var pile = world.BoxPile(size, playTransition: true, at: PileAt);
        // With nothing in the pile the head stands at the corner half a size below PileAt on x and
        // z, here (2.5, 0, -1.35).
        var corner = PileAt + new Vector3(-size.X / 2f, 0f, -size.Z / 2f);
        var wood = world.Pop(ItemType.Wood, new Vector3(-6f, 0f, 4f));

        pile.Put(wood);
        Near.Equal(corner, pile.View.Head.Position);
        // An item counts only once it lands, on the 48th step; after 47 it is still in the air.
        world.Step(47);
        Assert.Equal(0, pile.Count);
        Assert.True(Vector3.Distance(corner, wood.Owner.Position) < 0.5f, $"{wood.Owner.Position} is not near the corner");

        world.Step(1);

        Assert.Equal(1, pile.Count);
        Assert.Equal("Slot dummy 0", wood.Owner.Parent!.Name);
        Near.Equal(PileAt + new Vector3(0.2f, 0f, 0.15f) - ItemsWorld.WoodPivot, wood.Owner.Position);
        Near.Equal(PileAt + new Vector3(0.2f, 0f, 0.45f), pile.View.Head.Position);
    }

    [Fact]
    public void Resizing_the_box_moves_every_slot_marker_and_the_items_on_them()
    {
        var world = new ItemsWorld();
        var pile = world.BoxPile(new Vector3(0.8f, 1f, 0.3f), at: PileAt);
        var items = Enumerable.Range(0, 3).Select(_ => world.Pop(ItemType.Wood, Vector3.Zero)).ToList();
        items.ForEach(item => pile.Put(item));
        // A width of 0.8 holds two rows, so the third item starts a second layer. At 1.2 a third
        // row fits, centred on 1.0, and the same item drops back to the floor.
        Near.Equal(new Vector3(0.2f, 0.2f, 0.15f), items[2].Owner.Parent!.LocalPosition);

        ((SquarePileView)pile.View).SetSize(new Vector3(1.2f, 1f, 0.3f));

        Near.Equal(new Vector3(1.0f, 0f, 0.15f), items[2].Owner.Parent!.LocalPosition);
        Near.Equal(PileAt + new Vector3(1.0f, 0f, 0.15f) - ItemsWorld.WoodPivot, items[2].Owner.Position);
        Near.Equal(PileAt + new Vector3(0.2f, 0.2f, 0.15f), pile.View.Head.Position);
    }

    /// <summary>
    /// The width must exceed half the item's width: 0.4 passes for Wood, exactly 0.2 does not.
    /// Types after the first are checked too, as 0.18 gets past Rocks and stops at Wood. A null
    /// problem means the box is accepted.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1f, 1f, "Wood", null)]
    [InlineData(0.4f, 0f, 0.1f, "Rocks,Wood", null)]
    [InlineData(0.2f, 1f, 1f, "Wood", "the box 0.2 x 1 x 1 is too narrow for one row of Wood, which is 0.4 wide: its width must be above 0.2")]
    [InlineData(0.18f, 1f, 1f, "Rocks,Wood", "too narrow for one row of Wood")]
    [InlineData(1f, -1f, 1f, "Wood", "the box 1 x -1 x 1 is not a size")]
    [InlineData(1f, 1f, 1f, "Wood,Iron", "no item template for Iron in checked templates")]
    [InlineData(1f, 1f, 1f, "Food", "Food is 0.3 x 0.2 x 0: an item without width or depth cannot be laid out in a box")]
    public void A_box_that_cannot_lay_out_what_it_holds_is_refused_naming_the_view(float x, float y, float z, string held, string? problem)
    {
        var world = new ItemsWorld();
        var storages = world.Scene.CreateObject("Storages");
        var view = storages.CreateChild("WoodBox").AddComponent(new SquarePileView(new Vector3(x, y, z)));
        var types = held.Split(',').Select(Enum.Parse<ItemType>).ToArray();

        // Record.Exception returns null when nothing is thrown, so accepted and refused boxes
        // share one test body.
        var error = Record.Exception(() => view.Validate(CheckedTemplates, types));

        if (problem is null)
        {
            Assert.Null(error);
            return;
        }

        var contentError = Assert.IsType<ContentException>(error);
        Assert.Equal("Storages/WoodBox", contentError.File);
        Assert.Contains(problem, contentError.Problem);
    }

    [Fact]
    public void A_stack_refuses_an_item_type_without_a_template()
    {
        var world = new ItemsWorld();
        var view = world.Scene.CreateObject("Backpack").AddComponent(new StackPileView());

        var error = Assert.Throws<ContentException>(() => view.Validate(CheckedTemplates, ItemType.Iron));

        Assert.Equal("Backpack", error.File);
        Assert.Contains("no item template for Iron", error.Problem);
    }

    [Fact]
    public void Shrinking_a_checked_box_below_one_row_is_refused_and_keeps_the_old_size()
    {
        var world = new ItemsWorld();
        var view = world.Scene.CreateObject("Box").AddComponent(new SquarePileView(new Vector3(1f, 1f, 1f)));
        view.Validate(CheckedTemplates, ItemType.Rocks, ItemType.Wood);

        // Only Validate was given the item types, so SetSize has to remember them to know that
        // 0.19 is too narrow for Wood.
        var error = Assert.Throws<ContentException>(() => view.SetSize(new Vector3(0.19f, 1f, 1f)));

        Assert.Contains("too narrow for one row of Wood", error.Problem);
        Assert.Equal(new Vector3(1f, 1f, 1f), view.Size);
    }

    [Fact]
    public void An_unchecked_box_too_narrow_for_its_item_fails_with_a_content_error_instead_of_hanging()
    {
        var world = new ItemsWorld();
        var pile = world.BoxPile(new Vector3(0.1f, 1f, 1f));

        // The test does not call Validate first, so the placement itself has to notice that 0.1
        // leaves no room for a row.
        var error = Assert.Throws<ContentException>(() => pile.Put(world.Pop(ItemType.Wood, Vector3.Zero)));

        Assert.Equal("Box", error.File);
        Assert.Contains("too narrow for one row of Wood", error.Problem);
    }

    /// <summary>
    /// The refusal cases rely on these entries: Iron has none, and Food has a depth of zero. The
    /// name "checked templates" turns up in the expected message for Iron.
    /// </summary>
    private static ItemTemplatesDictionary CheckedTemplates { get; } = new("checked templates", new Dictionary<ItemType, ItemTemplate>
    {
        [ItemType.Wood] = new("item.wood", ItemsWorld.WoodBounds, Vector3.Zero),
        [ItemType.Rocks] = new("item.rocks", ItemsWorld.RocksBounds, Vector3.Zero),
        [ItemType.Food] = new("item.food", new Vector3(0.3f, 0.2f, 0f), Vector3.Zero),
    });
}
