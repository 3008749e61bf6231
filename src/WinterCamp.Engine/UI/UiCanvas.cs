using System.Numerics;

namespace WinterCamp.Engine.UI;

/// <summary>
/// The interface's root. Its height is always <see cref="ReferenceHeight"/> interface units and its width
/// follows the screen's aspect, so the interface scales with the window's height.
/// </summary>
public sealed class UiCanvas
{
    public const float ReferenceHeight = 720f;

    private ButtonWidget? pressed;

    public Widget Root { get; } = new("Canvas");

    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    /// <summary>Screen pixels per interface unit.</summary>
    public float Scale => ScreenSize.Y / ReferenceHeight;

    public UiRect Bounds => new(0, 0, ScreenSize.X / Scale, ReferenceHeight);

    public void Resize(Vector2 screenPixels)
    {
        if (screenPixels.X >= 1 && screenPixels.Y >= 1)
        {
            ScreenSize = screenPixels;
        }
    }

    public Vector2 ScreenToUi(Vector2 screen) => screen / Scale;

    /// <summary>The topmost active widget that blocks the pointer at a screen point, or null.</summary>
    public Widget? HitTest(Vector2 screenPoint) => HitTest(Root, Bounds, ScreenToUi(screenPoint));

    /// <summary>Feeds a pointer press or release at a screen point; a release over the pressed button clicks it.</summary>
    public void Pointer(Vector2 screenPoint, bool down)
    {
        var hit = HitTest(screenPoint) as ButtonWidget;
        if (down)
        {
            if (pressed is not null)
            {
                // The release of the last press never came (the pointer left the window); let go of it.
                pressed.Pressed = false;
            }

            pressed = hit;
            if (hit is not null)
            {
                hit.Pressed = true;
            }

            return;
        }

        var wasPressed = pressed;
        pressed = null;
        if (wasPressed is null)
        {
            return;
        }

        wasPressed.Pressed = false;
        if (wasPressed == hit)
        {
            wasPressed.Click();
        }
    }

    private static Widget? HitTest(Widget widget, UiRect rect, Vector2 point)
    {
        if (!widget.Active)
        {
            return null;
        }

        for (var i = widget.Children.Count - 1; i >= 0; i--)
        {
            var child = widget.Children[i];
            var hit = HitTest(child, child.Layout(rect), point);
            if (hit is not null)
            {
                return hit;
            }
        }

        return widget.BlocksPointer && rect.Contains(point) ? widget : null;
    }
}
