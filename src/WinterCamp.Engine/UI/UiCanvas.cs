using System.Numerics;

namespace WinterCamp.Engine.UI;

/// <summary>
/// The interface's root and its pointer. The interface is laid out for a reference screen of
/// <see cref="ReferenceWidth"/> by <see cref="ReferenceHeight"/> units and scaled to the window: by its
/// width when the window is wider than the reference, by its height otherwise. The canvas routes the
/// pointer to its widgets: hover, press, click on release over the pressed button, and a drag that starts
/// inside a scroll view and is captured by it until the release.
/// </summary>
public sealed class UiCanvas
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>How far, in interface units, a press moves before it becomes a drag of the scroll view under it.</summary>
    public const float DragThreshold = 8f;

    private ButtonWidget? pressed;
    private ButtonWidget? hovered;
    private ScrollViewWidget? pressedScroll;
    private ScrollViewWidget? dragged;
    private Vector2 pressPoint;
    private Vector2 lastPoint;
    private bool pointerDown;

    public UiCanvas()
    {
        Root = new CanvasRoot(this);
        Fit(new Vector2(ReferenceWidth, ReferenceHeight));
    }

    public Widget Root { get; }

    public Vector2 ScreenSize { get; private set; }

    /// <summary>0 when the canvas scales with the screen's width, 1 when with its height.</summary>
    public float MatchWidthOrHeight { get; private set; }

    /// <summary>Screen pixels per interface unit.</summary>
    public float Scale { get; private set; }

    /// <summary>The canvas in interface units: the reference size along the matched side, the screen's shape along the other.</summary>
    public UiRect Bounds { get; private set; }

    /// <summary>
    /// Whether the latest press began over a widget that stops the pointer (a button, a panel, a window's
    /// backdrop). It holds from the press through its release until the next press, so the world ignores
    /// a drag or a click that belongs to the interface.
    /// </summary>
    public bool PressStartedOnWidget { get; private set; }

    /// <summary>Whether a scroll view holds the pointer for a drag now.</summary>
    public bool IsDragging => dragged is not null;

    public void Resize(Vector2 screenPixels)
    {
        if (screenPixels.X >= 1 && screenPixels.Y >= 1)
        {
            Fit(screenPixels);
        }
    }

    public Vector2 ScreenToUi(Vector2 screen) => screen / Scale;

    /// <summary>The topmost active widget that blocks the pointer at a screen point, or null.</summary>
    public Widget? HitTest(Vector2 screenPoint) => HitTest(Root, Bounds, 1f, ScreenToUi(screenPoint));

    /// <summary>Whether the wheel at a screen point scrolls a list: then it is the list's and not the camera's.</summary>
    public bool IsOverScrollView(Vector2 screenPoint) => Ancestor<ScrollViewWidget>(HitTest(screenPoint)) is not null;

    /// <summary>Feeds a pointer press or release at a screen point; a release over the pressed button clicks it.</summary>
    public void Pointer(Vector2 screenPoint, bool down)
    {
        var point = ScreenToUi(screenPoint);
        var hit = HitTest(screenPoint);
        if (down)
        {
            // A release that never came (the pointer left the window) lets go of the last press.
            EndPress();
            pointerDown = true;
            PressStartedOnWidget = hit is not null;
            pressPoint = lastPoint = point;
            pressedScroll = Ancestor<ScrollViewWidget>(hit);
            var button = Ancestor<ButtonWidget>(hit);
            if (button is { CanBePressed: true })
            {
                SetHovered(button);
                pressed = button;
                button.Press();
            }

            return;
        }

        var released = pressed;
        var wasDragging = dragged is not null;
        EndPress();
        var over = Ancestor<ButtonWidget>(hit);
        SetHovered(over is { CanBePressed: true } ? over : null);
        if (!wasDragging && released is not null && released == Ancestor<ButtonWidget>(hit) && released.CanBePressed)
        {
            released.Click();
        }
    }

    /// <summary>Feeds where the pointer is, once a frame: hover, a press leaving its button, and drags of scroll views.</summary>
    public void Hover(Vector2 screenPoint)
    {
        var point = ScreenToUi(screenPoint);
        if (dragged is not null)
        {
            dragged.DragBy(point - lastPoint);
            lastPoint = point;
            return;
        }

        if (pointerDown && pressedScroll is not null && Vector2.Distance(point, pressPoint) > DragThreshold)
        {
            pressed?.Release();
            pressed = null;
            dragged = pressedScroll;
            SetHovered(null);
            dragged.BeginDrag();
            dragged.DragBy(point - pressPoint);
            lastPoint = point;
            return;
        }

        lastPoint = point;
        var button = Ancestor<ButtonWidget>(HitTest(screenPoint));
        if (button is { CanBePressed: false })
        {
            button = null;
        }

        if (pointerDown && button != pressed)
        {
            // Holding a press, only the pressed button hovers; leaving it gives the press up.
            pressed?.Release();
            pressed = null;
            button = null;
        }

        SetHovered(button);
    }

    /// <summary>Feeds wheel notches at a screen point; returns whether a scroll view under it took them.</summary>
    public bool Wheel(Vector2 screenPoint, float notches)
    {
        var scroll = Ancestor<ScrollViewWidget>(HitTest(screenPoint));
        scroll?.ScrollByWheel(notches);
        return scroll is not null;
    }

    /// <summary>Steps every shown widget once (scroll glides, recycled list rows), in drawing order.</summary>
    public void Tick(float deltaSeconds)
    {
        if (Ticks(Root))
        {
            Tick(Root, Bounds, 1f, deltaSeconds);
        }
    }

    /// <summary>Ticks a widget that <see cref="Ticks"/>, then those of its children that do.</summary>
    private static void Tick(Widget widget, UiRect rect, float scale, float deltaSeconds)
    {
        widget.Tick(deltaSeconds, rect);
        var childScale = scale * widget.Scale;
        for (var i = 0; i < widget.Children.Count; i++)
        {
            // A branch with nothing to tick is not laid out either.
            var child = widget.Children[i];
            if (Ticks(child))
            {
                Tick(child, child.Layout(rect, childScale), childScale, deltaSeconds);
            }
        }
    }

    private static bool Ticks(Widget widget) => widget.Active && widget.TicksInSubtree;

    private static Widget? HitTest(Widget widget, UiRect rect, float scale, Vector2 point)
    {
        if (!widget.Active || (widget.ClipsChildren && !rect.Contains(point)))
        {
            return null;
        }

        var childScale = scale * widget.Scale;
        for (var i = widget.Children.Count - 1; i >= 0; i--)
        {
            var child = widget.Children[i];
            var hit = HitTest(child, child.Layout(rect, childScale), childScale, point);
            if (hit is not null)
            {
                return hit;
            }
        }

        return widget.BlocksPointer && rect.Contains(point) ? widget : null;
    }

    private static T? Ancestor<T>(Widget? widget)
        where T : Widget
    {
        for (; widget is not null; widget = widget.Parent)
        {
            if (widget is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Works out the scale and the bounds once per screen size, not at every reading of a frame.</summary>
    private void Fit(Vector2 screenPixels)
    {
        ScreenSize = screenPixels;
        MatchWidthOrHeight = screenPixels.Y / screenPixels.X < ReferenceHeight / ReferenceWidth ? 0f : 1f;
        Scale = MatchWidthOrHeight == 0f ? screenPixels.X / ReferenceWidth : screenPixels.Y / ReferenceHeight;
        Bounds = new UiRect(0, 0, screenPixels.X / Scale, screenPixels.Y / Scale);
    }

    private void EndPress()
    {
        pointerDown = false;
        pressed?.Release();
        pressed = null;
        dragged?.EndDrag();
        dragged = null;
        pressedScroll = null;
    }

    private void SetHovered(ButtonWidget? button)
    {
        if (button == hovered)
        {
            return;
        }

        hovered?.SetHovered(false);
        hovered = button;
        hovered?.SetHovered(true);
    }
}
