using WinterCamp.Engine.Platform;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// Hands a frame's mouse to the interface and the camp: the presses and releases in the order they came, so
/// a click that went down and up within one slow frame still clicks the button under the pointer, once, and
/// the camp sees the button down in that frame. A release with no press before it is let go.
/// </summary>
public sealed class PointerFeed
{
    private bool held;

    public void Feed(MousePoll mouse, UiCanvas canvas, InputState input)
    {
        var presses = mouse.Presses;
        var releases = mouse.Releases;
        var wentDown = false;
        while (held ? releases > 0 : presses > 0)
        {
            if (held)
            {
                releases--;
                canvas.Hover(mouse.Pointer);
                canvas.Pointer(mouse.Pointer, false);
            }
            else
            {
                presses--;
                wentDown = true;
                canvas.Pointer(mouse.Pointer, true);
            }

            held = !held;
        }

        canvas.Hover(mouse.Pointer);
        input.Pointer = mouse.Pointer;
        input.PointerDown = held || wentDown;

        // A wheel over a scrolling list scrolls it; anywhere else it is the camera's.
        if (mouse.Wheel != 0f && !canvas.Wheel(mouse.Pointer, mouse.Wheel))
        {
            input.Wheel += mouse.Wheel;
        }
    }
}
