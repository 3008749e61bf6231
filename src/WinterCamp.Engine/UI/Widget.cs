using System.Numerics;

namespace WinterCamp.Engine.UI;

/// <summary>
/// A node of the interface tree. Its rectangle is placed inside its parent's by anchors (fractions of the
/// parent), a pivot (a fraction of itself), an offset and a size in interface units. With anchors apart,
/// the size is added to the stretched span. <see cref="Scale"/> grows or shrinks it and everything under it
/// around its pivot.
/// </summary>
public class Widget
{
    private readonly List<Widget> children = new();

    // How many widgets of this subtree (itself included) are called once a frame, so the canvas skips the rest.
    private int tickingInSubtree;

    public Widget(string name) => Name = name;

    /// <summary>A widget that is called once a frame by <see cref="Tick"/>, such as a list that glides.</summary>
    protected Widget(string name, bool ticks)
        : this(name) => tickingInSubtree = ticks ? 1 : 0;

    internal bool TicksInSubtree => tickingInSubtree > 0;

    public string Name { get; }

    public Widget? Parent { get; private set; }

    public IReadOnlyList<Widget> Children => children;

    public bool Active { get; set; } = true;

    public bool ActiveInHierarchy => Active && (Parent is null || Parent.ActiveInHierarchy);

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; }

    /// <summary>The largest this widget grows (before its scale), however far its anchors stretch it.</summary>
    public Vector2 MaxSize { get; set; } = new(float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>Uniform scale around the pivot, applied to this widget and its subtree (1 is its own size).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Draw order among siblings: higher is drawn later, on top. Equal orders keep insertion order.</summary>
    public int SortOrder { get; set; }

    /// <summary>Whether pointer hits stop at this widget.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Whether children are cut to this widget's rectangle, when drawn and when hit.</summary>
    public bool ClipsChildren { get; set; }

    public T Add<T>(T child)
        where T : Widget
    {
        child.Parent?.Remove(child);
        child.Parent = this;
        AddTicking(child.tickingInSubtree);
        var index = children.Count;
        while (index > 0 && children[index - 1].SortOrder > child.SortOrder)
        {
            index--;
        }

        children.Insert(index, child);
        return child;
    }

    public void Remove(Widget child)
    {
        if (children.Remove(child))
        {
            child.Parent = null;
            AddTicking(-child.tickingInSubtree);
        }
    }

    /// <summary>Stretches this widget over its whole parent.</summary>
    public Widget Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = Vector2.Zero;
        Position = Vector2.Zero;
        return this;
    }

    /// <summary>
    /// This widget's rectangle inside its parent's. <paramref name="parentScale"/> is the product of the
    /// scales above it: offsets and sizes shrink or grow with it, and this widget's own scale comes on top.
    /// </summary>
    public UiRect Layout(UiRect parent, float parentScale = 1f)
    {
        var anchorMin = parent.Min + (parent.Size * AnchorMin);
        var anchorMax = parent.Min + (parent.Size * AnchorMax);
        var wanted = (anchorMax - anchorMin) + (Size * parentScale);
        var size = new Vector2(Limit(wanted.X, MaxSize.X, parentScale), Limit(wanted.Y, MaxSize.Y, parentScale)) * Scale;
        var pivotPoint = anchorMin + ((anchorMax - anchorMin) * Pivot) + (Position * parentScale);
        var min = pivotPoint - (size * Pivot);
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>A length held to its largest; no largest is no limit, even under a parent scaled to nothing.</summary>
    private static float Limit(float wanted, float max, float parentScale) =>
        float.IsPositiveInfinity(max) ? wanted : MathF.Min(wanted, max * parentScale);

    /// <summary>The rectangle this widget has on its canvas, in interface units, found through its parents.</summary>
    public UiRect RectOnCanvas() => Parent is null ? RootRect() : Layout(Parent.RectOnCanvas(), Parent.ScaleOnCanvas());

    /// <summary>The product of this widget's scale and the scales above it.</summary>
    public float ScaleOnCanvas() => Parent is null ? Scale : Scale * Parent.ScaleOnCanvas();

    /// <summary>The opacity this widget is drawn with: the product of the opacity groups above it and itself.</summary>
    public float EffectiveOpacity()
    {
        var opacity = 1f;
        for (var widget = this; widget is not null; widget = widget.Parent)
        {
            if (widget is OpacityGroup group)
            {
                opacity *= group.Alpha;
            }
        }

        return opacity;
    }

    /// <summary>Whether no opacity group above (or at) this widget has switched off its buttons.</summary>
    public bool InteractableInHierarchy()
    {
        for (var widget = this; widget is not null; widget = widget.Parent)
        {
            if (widget is OpacityGroup { Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Called once a frame by the canvas for every widget shown that was made as ticking, with its rectangle on the canvas.</summary>
    protected internal virtual void Tick(float deltaSeconds, UiRect rect)
    {
    }

    private void AddTicking(int count)
    {
        if (count == 0)
        {
            return;
        }

        for (var widget = this; widget is not null; widget = widget.Parent)
        {
            widget.tickingInSubtree += count;
        }
    }

    /// <summary>The rectangle of a widget without a parent: the canvas for the canvas's root, else its own size.</summary>
    private protected virtual UiRect RootRect() => Layout(default);
}
