/*
 * Follows items through the pool: Pop builds one from its type's template or reuses a released
 * one, and Push or the item's own Utilize gives it back. A released item is inactive, sits under
 * the pool's object and stands for one unit again. The later tests cover the templates themselves,
 * which are checked when the table is built, while a missing template shows up only when an item
 * of that type is popped.
 */
using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Items;

public sealed class ItemsPoolTests
{
    [Fact]
    public void A_new_item_is_made_from_its_type_template_under_the_pool()
    {
        var world = new ItemsWorld();

        var wood = world.Pool.Pop(ItemType.Wood);

        Assert.Equal(ItemType.Wood, wood.Type);
        Assert.Equal(1, wood.Count);
        Assert.True(wood.Owner.ActiveInHierarchy);
        Assert.Same(world.Pool.Owner, wood.Owner.Parent);
        Assert.Equal("item.wood", wood.GetComponent<ModelView>()!.ModelId);
        Assert.Equal(new Vector3(2f, 2f, 2f), wood.Owner.LocalScale);
        // The bounds come back as the template gives them, not multiplied by the local scale of 2.
        Assert.Equal(ItemsWorld.WoodBounds, wood.GetBounds());
        Assert.Equal(ItemsWorld.WoodPivot, wood.GetPivotOffset());
        // The template gives its pivot rotation in degrees, so (0, 90, 0) becomes a quarter turn
        // about Y.
        Near.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), wood.GetPivotRotation());
        Assert.IsType<TrayItem>(world.Pool.Pop(ItemType.Tray));
    }

    [Fact]
    public void A_utilized_item_comes_back_as_the_same_object_standing_for_one_unit_again()
    {
        var world = new ItemsWorld();
        var wood = world.Pool.Pop(ItemType.Wood);
        wood.Count = 5;

        wood.Utilize();
        Assert.False(wood.Owner.ActiveSelf);
        Assert.Equal(1, wood.Count);
        // Changes the count while the item lies in the pool, to show that Pop resets it too and
        // does not rely on the reset made on release.
        wood.Count = 7;
        var again = world.Pool.Pop(ItemType.Wood);

        Assert.Same(wood, again);
        Assert.Equal(1, again.Count);
        Assert.True(again.Owner.ActiveSelf);
        // The only released item is already out again, so this Pop has to build a new one.
        Assert.NotSame(again, world.Pool.Pop(ItemType.Wood));
    }

    [Fact]
    public void A_returned_item_keeps_its_place_in_the_world_and_gets_back_its_template_scale()
    {
        var world = new ItemsWorld();
        var hand = world.Scene.CreateObject("Hand");
        hand.LocalPosition = new Vector3(4f, 1f, 0f);
        hand.LocalScale = new Vector3(3f, 3f, 3f);
        var wood = world.Pool.Pop(ItemType.Wood);
        wood.Owner.SetParent(hand);
        // Under the hand this local offset becomes world position (4, 1 + 3 * 1, 0) = (4, 4, 0).
        // Push must keep that position when it changes the parent, while the scale returns to the
        // template's.
        wood.Owner.LocalPosition = new Vector3(0f, 1f, 0f);
        var wasAt = wood.Owner.Position;

        world.Pool.Push(wood);

        Assert.Same(world.Pool.Owner, wood.Owner.Parent);
        Near.Equal(wasAt, wood.Owner.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), wood.Owner.LocalScale);
    }

    [Fact]
    public void Returning_an_item_twice_is_refused()
    {
        var world = new ItemsWorld();
        var rocks = world.Pool.Pop(ItemType.Rocks);
        world.Pool.Push(rocks);

        // A second entry for the same object would let two later Pops hand it to two owners, so
        // Push throws and the released count stays at 1.
        var error = Assert.Throws<InvalidOperationException>(() => world.Pool.Push(rocks));

        Assert.Contains("already back in the Rocks pool", error.Message);
        Assert.Equal(1, world.Pool.ReleasedCount(ItemType.Rocks));
    }

    [Fact]
    public void Items_returned_beyond_the_pool_limit_are_destroyed()
    {
        var world = new ItemsWorld(maxReleased: 2);
        // All three are popped before one is released, so they are distinct objects. ToList
        // matters: a lazy query would pop afresh each time it was walked.
        var items = Enumerable.Range(0, 3).Select(_ => world.Pool.Pop(ItemType.Rocks)).ToList();

        // The first two fill the pool up to its limit of 2; the third finds it full and is
        // destroyed.
        items.ForEach(item => item.Utilize());

        Assert.Equal(2, world.Pool.ReleasedCount(ItemType.Rocks));
        Assert.Equal([false, false, true], items.Select(item => item.Owner.IsDestroyed));
    }

    [Fact]
    public void An_item_from_no_pool_is_destroyed_when_utilized()
    {
        var world = new ItemsWorld();
        // Built by hand, this item has no pool to return to, so Utilize destroys its object.
        var loose = world.Scene.CreateObject("Loose").AddComponent(new PhysicItem(Vector3.One, Vector3.Zero, Vector3.Zero));

        loose.Utilize();

        Assert.True(loose.Owner.IsDestroyed);
    }

    /// <summary>
    /// The variant is an index into the template's WoodVariants: 0 picks the light pair and 1 the
    /// dark one.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Wood, 1, "bark.dark", "cut.dark")]
    [InlineData(ItemType.Wood, 0, "bark.light", "cut.light")]
    [InlineData(ItemType.Wood, -1, "", "")]
    public void A_wood_item_shows_the_look_of_the_tree_it_came_from(ItemType type, int variant, string part1, string part2)
    {
        var world = new ItemsWorld();

        var wood = world.Pool.Pop(type, variant);

        // Relies on the wood item having its two part views as its only children, in the order of
        // the variant's two models.
        var parts = wood.Owner.Children.Select(child => child.GetComponent<ModelView>()!.ModelId).ToArray();
        Assert.Equal([part1, part2], parts);
    }

    [Fact]
    public void Taking_an_item_type_without_a_template_is_a_content_error_naming_the_pool()
    {
        var world = new ItemsWorld();

        // The test templates leave Food out on purpose of this case; adding it there would break
        // this test.
        var error = Assert.Throws<ContentException>(() => world.Pool.Pop(ItemType.Food));

        Assert.Equal("ItemsPool", error.File);
        Assert.Equal("no item template for Food in test templates", error.Problem);
    }

    [Theory]
    [InlineData(ItemType.Undefined, "item.x", 1f, false, "an item template is given for the Undefined item type")]
    [InlineData(ItemType.Iron, " ", 1f, false, "the Iron template has no model id")]
    [InlineData(ItemType.Iron, "item.iron", -1f, false, "the Iron template has the bounds")]
    [InlineData(ItemType.Iron, "item.iron", 1f, true, "the Iron template is a tray; only the Tray type is")]
    [InlineData(ItemType.Tray, "item.tray", 1f, false, "the Tray template is not a tray")]
    public void A_broken_template_is_refused_when_the_table_is_built(ItemType type, string model, float side, bool tray, string problem)
    {
        // A table with a single entry keeps the cause of each refusal plain. The constructor does
        // the checking, so no pool or item is needed.
        var templates = new Dictionary<ItemType, ItemTemplate> { [type] = new(model, new Vector3(side), Vector3.Zero) { IsTray = tray } };

        var error = Assert.Throws<ContentException>(() => new ItemTemplatesDictionary("content/items.json", templates));

        Assert.Equal("content/items.json", error.File);
        // Only part of the text is compared, as the message may go on with details such as the
        // bounds.
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void The_default_templates_give_every_resource_a_model()
    {
        var defaults = ItemTemplatesDictionary.Default;

        foreach (var type in new[] { ItemType.Wood, ItemType.Rocks, ItemType.Iron, ItemType.Food })
        {
            Assert.True(defaults.TryGet(type, out var template), $"{type} has no template");
            // Model ids follow the type's name in lower case, so Wood must give item.wood.
            Assert.Equal($"item.{type.ToString().ToLowerInvariant()}", template.ModelId);
            Assert.True(template.Bounds.X > 0f && template.Bounds.Y > 0f && template.Bounds.Z > 0f);
        }
    }
}
