using System.Numerics;
using Raylib_cs;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Platform;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// Copies the window's mouse, wheel and keys into the game's input, and feeds the interface the pointer's
/// place every frame, its press and release edges, and the wheel when it is over a scrolling list.
/// </summary>
public sealed class InputReader
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F6, Key.F6),
        (KeyboardKey.F7, Key.F7),
        (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9),
        (KeyboardKey.F10, Key.F10),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
    ];

    private readonly InputState input;
    private readonly GameLoop loop;
    private readonly Action feed;
    private Vector2 pointer;
    private bool pressed;
    private bool released;
    private float wheel;

    public InputReader(InputState input, GameLoop loop)
    {
        this.input = input;
        this.loop = loop;
        feed = Feed;
    }

    public void Read()
    {
        var pointer = Raylib.GetMousePosition();
        input.Pointer = pointer;
        input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        // The window's queue of key presses keeps a tap that went down and up within one slow frame.
        for (var pressedKey = Raylib.GetKeyPressed(); pressedKey != 0; pressedKey = Raylib.GetKeyPressed())
        {
            foreach (var (raylibKey, key) in Keys)
            {
                if ((int)raylibKey == pressedKey)
                {
                    input.Press(key);
                }
            }
        }

        this.pointer = pointer;
        pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        wheel = Raylib.GetMouseWheelMove();
        loop.Run(feed);
    }

    private void Feed()
    {
        var canvas = loop.Canvas;
        if (pressed)
        {
            canvas.Pointer(pointer, true);
        }

        canvas.Hover(pointer);
        if (released)
        {
            canvas.Pointer(pointer, false);
        }

        // A wheel over a scrolling list scrolls it; anywhere else it is the camera's.
        if (wheel != 0f && !canvas.Wheel(pointer, wheel))
        {
            input.Wheel += wheel;
        }
    }
}
