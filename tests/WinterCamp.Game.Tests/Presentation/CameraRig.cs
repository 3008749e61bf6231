using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Core;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.Tests.Presentation;

/// <summary>
/// The camp's cameras as the camp builds them, with their walls, over an empty camp whose campfire stands at
/// the origin, on a 1280x720 screen; the pointer and wheel are the test's, fed to the interface as the desktop
/// does, and so is whether a window is open.
/// </summary>
internal sealed class CameraRig : IWindowSwitcher
{
    public const float Frame = 1f / 60f;

    public static readonly Vector3 Start = new(0f, 16f, 11.9f);
    public static readonly Vector3 StartTarget = new(0f, 0f, -1.5f);

    public CameraRig(Vector3? campfire = null)
    {
        var scene = Loop.Scenes.CreateScene("Main");
        Loop.Scenes.SetActiveScene(scene);
        var fire = campfire ?? Vector3.Zero;
        var layout = new CampLayout(new CampCamera(Start + fire, StartTarget + fire, 45f), fire, [], [], []);
        new CampBuilder(scene, layout).BuildCameraAndGround(Input, Loop.Canvas);
        Controller = Loop.Scenes.FindObjectOfType<CameraController>()!;
        Overview = Loop.Scenes.FindObjectOfType<ExpandShowCamera>(includeInactive: true)!;
        View = Controller.GetComponent<CameraView>()!;
        Controller.Construct(this);
        Service = new CameraService(Loop.Scenes, Loop.Canvas, Controller);
        Step();
    }

    public GameLoop Loop { get; } = new(new Logger());

    public InputState Input { get; } = new();

    public CameraController Controller { get; }

    public ExpandShowCamera Overview { get; }

    public CameraView View { get; }

    public CameraService Service { get; }

    public bool WindowOpen { get; set; }

    public Vector3 Position => View.Owner.Position;

    public Vector2 Centre => Loop.Canvas.ScreenSize / 2f;

    public bool IsDefaultShowing() => !WindowOpen;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.Step(Frame);
            Input.EndFrame();
        }
    }

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps, one a frame, and holds there without releasing.</summary>
    public void Press(Vector2 from, Vector2 to, int steps = 10)
    {
        Input.Pointer = from;
        Input.PointerDown = true;
        Loop.Canvas.Pointer(from, true);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.Pointer = Vector2.Lerp(from, to, i / (float)steps);
            Step();
        }
    }

    public void Release()
    {
        Input.PointerDown = false;
        Loop.Canvas.Pointer(Input.Pointer, false);
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Press(from, to, steps);
        Release();
    }

    public void Wheel(float notches, Vector2 at)
    {
        Input.Pointer = at;
        Input.Wheel = notches;
        Step();
    }

    public Vector3 GroundUnder(Vector2 pixel) => Service.ScreenToWorldPosition(pixel);
}
