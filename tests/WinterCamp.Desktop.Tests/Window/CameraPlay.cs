namespace WinterCamp.Desktop.Tests.Window;

/// <summary>
/// One session of the real program in a window, played with the mouse: once the camp shows, the snow is
/// dragged to the right and held still before the release (so it does not glide), then the wheel is turned a
/// notch towards the camp over a point off the centre; an F12 screenshot is taken after each.
/// </summary>
public sealed class CameraPlay : IDisposable
{
    public static readonly (int X, int Y) DragFrom = (420, 430);
    public static readonly (int X, int Y) DragTo = (660, 430);
    public static readonly (int X, int Y) WheelAt = (900, 300);

    private static readonly (byte, byte, byte) LoadingBackdrop = (18, 26, 42);

    private readonly string root = Directory.CreateTempSubdirectory("wintercamp-camera-").FullName;

    public CameraPlay()
    {
        using var display = VirtualDisplay.Open();
        using var game = new LiveDesktop(display.Name, root);
        BeforeDrag = game.WaitForCamp(LoadingBackdrop);
        var input = game.Input;

        input.MoveTo(DragFrom.X, DragFrom.Y);
        Thread.Sleep(150);
        input.Press();
        Thread.Sleep(100);
        for (var step = 1; step <= 12; step++)
        {
            input.MoveTo(DragFrom.X + ((DragTo.X - DragFrom.X) * step / 12), DragFrom.Y + ((DragTo.Y - DragFrom.Y) * step / 12));
            Thread.Sleep(40);
        }

        Thread.Sleep(700);
        input.Release();
        Thread.Sleep(700);
        AfterDrag = game.Screenshot();

        input.MoveTo(WheelAt.X, WheelAt.Y);
        Thread.Sleep(150);
        input.Wheel(1);
        Thread.Sleep(1000);
        AfterWheel = game.Screenshot();
        ExitCode = game.Stop();
    }

    public Screenshot BeforeDrag { get; }

    public Screenshot AfterDrag { get; }

    public Screenshot AfterWheel { get; }

    public int ExitCode { get; }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
