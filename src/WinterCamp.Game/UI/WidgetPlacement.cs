using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.UI;

/// <summary>Places a widget by one anchor point of its parent, centred on an offset from it.</summary>
public static class WidgetPlacement
{
    public static T At<T>(this T widget, Vector2 anchor, Vector2 offset, Vector2? size = null)
        where T : Widget
    {
        widget.AnchorMin = widget.AnchorMax = anchor;
        widget.Position = offset;
        if (size is { } given)
        {
            widget.Size = given;
        }

        return widget;
    }
}
