using System.Numerics;

namespace WinterCamp.Engine.UI;

/// <summary>
/// A window onto a taller <see cref="Content"/>: its children are cut to its rectangle, the wheel scrolls
/// it, and a drag that starts inside it moves the content and glides on a little after the release.
/// </summary>
public class ScrollViewWidget : Widget
{
    /// <summary>Interface units scrolled per wheel notch.</summary>
    public const float WheelStep = 60f;

    /// <summary>How fast a glide slows: its speed falls by this factor every second.</summary>
    public const float GlideDecayPerSecond = 0.02f;

    private const float StopSpeed = 10f;

    private float scrollOffset;
    private float contentHeight;
    private float dragSinceTick;
    private float velocity;
    private bool dragging;

    public ScrollViewWidget(string name)
        : base(name, ticks: true)
    {
        BlocksPointer = true;
        ClipsChildren = true;
        Content = Add(new Widget(name + ".Content")
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
        });
    }

    /// <summary>Where the scrolled widgets go; its top is at the view's top when the offset is 0.</summary>
    public Widget Content { get; }

    public float ContentHeight
    {
        get => contentHeight;
        set
        {
            contentHeight = Math.Max(0f, value);
            Content.Size = new Vector2(0, contentHeight);
            ScrollOffset = scrollOffset;
        }
    }

    /// <summary>How far the content is scrolled up, from 0 (its top in view) to <see cref="MaxScroll"/>.</summary>
    public float ScrollOffset
    {
        get => scrollOffset;
        set
        {
            var clamped = Math.Clamp(value, 0f, MaxScroll);
            if (clamped.Equals(scrollOffset) && Content.Position.Y.Equals(-clamped))
            {
                return;
            }

            scrollOffset = clamped;
            Content.Position = new Vector2(0, -clamped);
            OnScrolled();
        }
    }

    public float MaxScroll => Math.Max(0f, contentHeight - RectOnCanvas().Height);

    public bool IsGliding => velocity != 0f;

    /// <summary>Stops a glide where the content is.</summary>
    public void StopGlide() => velocity = 0f;

    internal void ScrollByWheel(float notches)
    {
        StopGlide();
        ScrollOffset -= notches * WheelStep;
    }

    internal void BeginDrag()
    {
        StopGlide();
        dragging = true;
        dragSinceTick = 0f;
    }

    internal void DragBy(Vector2 delta)
    {
        dragSinceTick += delta.Y;
        ScrollOffset -= delta.Y;
    }

    internal void EndDrag() => dragging = false;

    protected internal override void Tick(float deltaSeconds, UiRect rect)
    {
        if (dragging)
        {
            if (deltaSeconds > 0f)
            {
                velocity = (velocity * 0.5f) + (-dragSinceTick / deltaSeconds * 0.5f);
            }

            dragSinceTick = 0f;
            return;
        }

        if (velocity == 0f)
        {
            return;
        }

        var before = ScrollOffset;
        ScrollOffset += velocity * deltaSeconds;
        velocity *= MathF.Pow(GlideDecayPerSecond, deltaSeconds);
        if (MathF.Abs(velocity) < StopSpeed || ScrollOffset.Equals(before))
        {
            velocity = 0f;
        }
    }

    /// <summary>Called whenever the offset changes.</summary>
    protected virtual void OnScrolled()
    {
    }
}
