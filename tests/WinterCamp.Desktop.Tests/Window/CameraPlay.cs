namespace WinterCamp.Desktop.Tests.Window;

/// <summary>
/// One session of the real program in a window, played with the mouse: once the camp shows, a drag starts on
/// the craft button and goes left over the snow; then the snow is dragged to the right and held still before
/// the release (so it does not glide); then the wheel is turned a notch towards the camp over a point off the
/// centre. An F12 screenshot is taken after each.
/// </summary>
public sealed class CameraPlay : IDisposable
{
    /// <summary>On the craft button, bottom right.</summary>
    public static readonly (int X, int Y) ButtonDragFrom = (1190, 630);

    public static readonly (int X, int Y) DragFrom = (420, 430);
    public static readonly (int X, int Y) DragTo = (660, 430);
    public static readonly (int X, int Y) WheelAt = (900, 300);

    private static readonly (byte, byte, byte) LoadingBackdrop = (18, 26, 42);

    private readonly string root = Directory.CreateTempSubdirectory("wintercamp-camera-").FullName;

    public CameraPlay()
    {
        using var display = VirtualDisplay.Open();
        using var game = new LiveDesktop(display.Name, root);
        game.WaitForCamp(LoadingBackdrop);
        BeforeButtonDrag = Settled(game);
        var input = game.Input;

        Drag(input, ButtonDragFrom, (ButtonDragFrom.X - 500, ButtonDragFrom.Y - 150));
        BeforeDrag = Settled(game);

        Drag(input, DragFrom, DragTo);
        AfterDrag = Settled(game);

        input.MoveTo(WheelAt.X, WheelAt.Y);
        Thread.Sleep(150);
        input.Wheel(1);
        AfterWheel = Settled(game);
        ExitCode = game.Stop();
    }

    public Screenshot BeforeButtonDrag { get; }

    /// <summary>After the drag that started on the button, before the one on the snow.</summary>
    public Screenshot BeforeDrag { get; }

    public Screenshot AfterDrag { get; }

    public Screenshot AfterWheel { get; }

    public int ExitCode { get; }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>A screenshot once the camera has come to rest: two in a row show the snow in the same place.</summary>
    private static Screenshot Settled(LiveDesktop game)
    {
        var last = game.Screenshot();
        for (var tries = 0; tries < 20; tries++)
        {
            Thread.Sleep(300);
            var next = game.Screenshot();
            if (last.Offset(next, (100, 200, 1080, 300), reachX: 24, reachY: 24) == (0, 0))
            {
                return next;
            }

            last = next;
        }

        throw new InvalidOperationException("The camera did not come to rest.");
    }

    /// <summary>Presses, moves to <paramref name="to"/> in a dozen steps, holds still a while and lets go.</summary>
    private static void Drag(XTestInput input, (int X, int Y) from, (int X, int Y) to)
    {
        input.MoveTo(from.X, from.Y);
        Thread.Sleep(150);
        input.Press();
        Thread.Sleep(100);
        for (var step = 1; step <= 12; step++)
        {
            input.MoveTo(from.X + ((to.X - from.X) * step / 12), from.Y + ((to.Y - from.Y) * step / 12));
            Thread.Sleep(40);
        }

        Thread.Sleep(700);
        input.Release();
        Thread.Sleep(700);
    }
}
