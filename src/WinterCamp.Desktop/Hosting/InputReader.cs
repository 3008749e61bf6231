using Raylib_cs;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Platform;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// Reads the window's mouse and keys each frame. The mouse comes first, as a <see cref="MousePoll"/> read
/// whether or not the game takes it (a rewarded break takes it instead); <see cref="Read"/> then gives the
/// game the frame's keys and the poll. The window keeps a queue of key presses, so a tap that went down and
/// up within one slow frame still counts; for the mouse it keeps only the button's state, so on X the
/// presses and releases come from the server's own record of them.
/// </summary>
public sealed class InputReader : IDisposable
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
    private readonly RawMouseButtons? rawButtons = RawMouseButtons.Open();
    private readonly PointerFeed pointer = new();
    private readonly Action feed;
    private MousePoll mouse;

    public InputReader(InputState input, GameLoop loop)
    {
        this.input = input;
        this.loop = loop;
        feed = () => pointer.Feed(mouse, loop.Canvas, input);
    }

    /// <summary>What the mouse did since the last frame; call it once every frame.</summary>
    public MousePoll PollMouse()
    {
        var (presses, releases) = rawButtons?.Take(Raylib.IsCursorOnScreen())
            ?? (Raylib.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0, Raylib.IsMouseButtonReleased(MouseButton.Left) ? 1 : 0);
        return new MousePoll(Raylib.GetMousePosition(), presses, releases, Raylib.GetMouseWheelMove());
    }

    /// <summary>Gives the game this frame's keys and the mouse polled for it.</summary>
    public void Read(MousePoll mouse)
    {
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

        this.mouse = mouse;
        loop.Run(feed);
    }

    public void Dispose() => rawButtons?.Dispose();
}
