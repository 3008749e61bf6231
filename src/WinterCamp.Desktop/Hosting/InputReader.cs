using Raylib_cs;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Platform;

namespace WinterCamp.Desktop.Hosting;

/// <summary>Copies the window's mouse, wheel and keys into the game's input, and feeds press and release edges to the interface.</summary>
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

    public InputReader(InputState input, GameLoop loop)
    {
        this.input = input;
        this.loop = loop;
    }

    public void Read()
    {
        var pointer = Raylib.GetMousePosition();
        input.Pointer = pointer;
        input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.Wheel += Raylib.GetMouseWheelMove();
        foreach (var (raylibKey, key) in Keys)
        {
            if (Raylib.IsKeyPressed(raylibKey))
            {
                input.Press(key);
            }
        }

        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed || released)
        {
            loop.Run(() =>
            {
                if (pressed)
                {
                    loop.Canvas.Pointer(pointer, true);
                }

                if (released)
                {
                    loop.Canvas.Pointer(pointer, false);
                }
            });
        }
    }
}
