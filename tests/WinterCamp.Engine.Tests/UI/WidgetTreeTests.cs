/*
 * Checks the rules of the widget tree: sibling order, moving between parents, and what a widget
 * takes from its ancestors, namely opacity, activity and frame ticks. Most tests build a small
 * tree by chaining Add, which returns the child it was given, and read properties straight from
 * it. The ticking test needs a UiCanvas, since that is what walks the tree each frame.
 */
using WinterCamp.Engine.UI;

namespace WinterCamp.Engine.Tests.UI;

public sealed class WidgetTreeTests
{
    [Fact]
    public void Child_is_inserted_after_every_sibling_of_the_same_or_lower_sort_order()
    {
        var root = new Widget("root");
        // Worked through, b then c gives a, c, b; d goes last, e first, and f with order 2 lands
        // between c and b. Equal orders keep the order of adding.
        foreach (var (name, order) in new[] { ("a", 0), ("b", 5), ("c", 0), ("d", 5), ("e", -1), ("f", 2) })
        {
            root.Add(new Widget(name) { SortOrder = order });
        }

        Assert.Equal(["e", "a", "c", "f", "b", "d"], root.Children.Select(child => child.Name));
    }

    [Fact]
    public void Adding_a_widget_elsewhere_takes_it_from_its_old_parent()
    {
        var left = new Widget("left");
        var right = new Widget("right");
        var label = left.Add(new TextWidget("label", "Wood", 20, Rgba.White));

        // There is no Remove first: Add itself has to detach the label, or it would be listed
        // under two parents.
        right.Add(label);

        Assert.Empty(left.Children);
        Assert.Same(right, label.Parent);
        Assert.Equal([label], right.Children);

        right.Remove(label);
        Assert.Null(label.Parent);
        Assert.Empty(right.Children);
    }

    /// <summary>
    /// Each alpha is clamped to 0 to 1 before multiplying. So 1.5 and -0.5 give 1 * 0 = 0, and 2
    /// with 0.25 gives 0.25, not 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.4f, 0.2f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1.5f, -0.5f, 0f)]
    [InlineData(2f, 0.25f, 0.25f)]
    public void Opacity_is_the_product_of_every_group_above(float outerAlpha, float innerAlpha, float expected)
    {
        var outer = new OpacityGroup("window") { Alpha = outerAlpha };
        var inner = outer.Add(new OpacityGroup("panel") { Alpha = innerAlpha });
        var plain = inner.Add(new Widget("row"));
        var icon = plain.Add(new ImageWidget("icon", Rgba.White));
        var outside = new ImageWidget("loose", Rgba.White);

        Assert.Equal(expected, icon.EffectiveOpacity(), 5);
        // A group's own alpha counts in its opacity, while the plain row between group and icon
        // changes nothing.
        Assert.Equal(expected, inner.EffectiveOpacity(), 5);
        Assert.Equal(Math.Clamp(outerAlpha, 0f, 1f), outer.EffectiveOpacity(), 5);
        Assert.Equal(1f, outside.EffectiveOpacity());
    }

    [Fact]
    public void Widget_is_active_in_the_tree_only_while_every_ancestor_is()
    {
        var window = new Widget("window");
        var button = window.Add(new ButtonWidget("ok", Rgba.White));

        window.Active = false;

        // Hiding the window leaves the button's own flag alone, so showing the window again brings
        // the button back as it was.
        Assert.True(button.Active);
        Assert.False(button.ActiveInHierarchy);
        window.Active = true;
        Assert.True(button.ActiveInHierarchy);
    }

    [Fact]
    public void The_canvas_calls_a_ticking_widget_each_frame_wherever_it_is_moved_and_not_while_its_branch_is_hidden()
    {
        var canvas = new UiCanvas();
        var left = canvas.Root.Add(new Widget("left"));
        var right = canvas.Root.Add(new Widget("right"));
        var list = left.Add(new Widget("panel")).Add(new CountingList());

        canvas.Tick(0.1f);
        right.Add(list);
        canvas.Tick(0.1f);
        right.Active = false;
        canvas.Tick(0.1f);
        right.Remove(list);
        canvas.Tick(0.1f);

        // The first tick under left and the one after the move to right count; the hidden and the
        // removed frame do not.
        Assert.Equal(2, list.Ticks);
    }

    /// <summary>
    /// Counts the ticks it receives and passes them on to the base, so it still behaves as a scroll
    /// view.
    /// </summary>
    private sealed class CountingList : ScrollViewWidget
    {
        public CountingList()
            : base("list")
        {
        }

        public int Ticks { get; private set; }

        protected internal override void Tick(float deltaSeconds, UiRect rect)
        {
            Ticks++;
            base.Tick(deltaSeconds, rect);
        }
    }
}
