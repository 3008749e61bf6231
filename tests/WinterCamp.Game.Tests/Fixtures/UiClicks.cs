using System.Numerics;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Frame;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>Presses and releases the pointer on a widget's centre, as the player's mouse would.</summary>
public static class UiClicks
{
    /// <summary>Starts the camp and steps until the loading screen has faded away and no longer covers the interface.</summary>
    public static TestWorld StepUntilInterfaceShows(this TestWorld world)
    {
        world.StepUntilRunning();
        world.StepFrames((int)(LoadingScreen.HideSeconds / TestWorld.Frame) + 5);
        return world;
    }

    public static Vector2 CentreOf(this UiCanvas canvas, Widget widget)
    {
        var rect = widget.RectOnCanvas();
        return (rect.Min + (rect.Size / 2f)) * canvas.Scale;
    }

    /// <summary>Clicks inside the loop, as the window feeds its clicks, so that what the click starts resumes in the frames.</summary>
    public static void Click(this TestWorld world, Widget widget)
    {
        var canvas = world.Loop.Canvas;
        var point = canvas.CentreOf(widget);
        world.Loop.Run(() =>
        {
            canvas.Pointer(point, down: true);
            canvas.Pointer(point, down: false);
        });
    }

    /// <summary>Whether a click at the widget's centre would reach it: shown, on top there, and pressable.</summary>
    public static bool IsClickable(this UiCanvas canvas, ButtonWidget button)
    {
        var hit = canvas.HitTest(canvas.CentreOf(button));
        for (var widget = hit; widget is not null; widget = widget.Parent)
        {
            if (widget == button)
            {
                return button.CanBePressed;
            }
        }

        return false;
    }
}
