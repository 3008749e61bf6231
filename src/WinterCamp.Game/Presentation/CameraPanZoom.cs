using System.Numerics;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.Presentation;

/// <summary>
/// Lets the player look around the camp: dragging on the snow slides the camera over the ground, the
/// wheel brings it closer or farther along its line of sight. The camera keeps its angle and stays over
/// the camp.
/// </summary>
public sealed class CameraPanZoom : Component
{
    public const float MinDistance = 12f;
    public const float MaxDistance = 70f;
    public const float CampRadius = 40f;
    public const float ZoomStep = 0.88f;

    private readonly InputState input;
    private readonly UiCanvas canvas;
    private CameraView? view;
    private bool dragging;
    private Vector2 lastPointer;

    public CameraPanZoom(InputState input, UiCanvas canvas)
    {
        this.input = input;
        this.canvas = canvas;
    }

    protected override void Start() => view = Owner.GetComponent<CameraView>();

    protected override void Update()
    {
        if (view is null)
        {
            return;
        }

        Drag();
        if (input.Wheel != 0)
        {
            Zoom(MathF.Pow(ZoomStep, input.Wheel));
        }
    }

    /// <summary>Slides camera and target over the ground by a ground offset, keeping the target over the camp.</summary>
    public void Pan(Vector2 groundOffset)
    {
        var target = view!.Target + new Vector3(groundOffset.X, 0, groundOffset.Y);
        var flat = new Vector2(target.X, target.Z);
        if (flat.Length() > CampRadius)
        {
            flat = Vector2.Normalize(flat) * CampRadius;
        }

        var moved = new Vector3(flat.X, view.Target.Y, flat.Y) - view.Target;
        view.Target += moved;
        Owner.LocalPosition += moved;
    }

    /// <summary>Multiplies the distance from camera to target, within the allowed range.</summary>
    public void Zoom(float factor)
    {
        var offset = Owner.LocalPosition - view!.Target;
        var distance = Math.Clamp(offset.Length() * factor, MinDistance, MaxDistance);
        Owner.LocalPosition = view.Target + (Vector3.Normalize(offset) * distance);
    }

    private void Drag()
    {
        if (!input.PointerDown)
        {
            dragging = false;
            return;
        }

        if (!dragging)
        {
            dragging = canvas.HitTest(input.Pointer) is null;
            lastPointer = input.Pointer;
            return;
        }

        var delta = input.Pointer - lastPointer;
        lastPointer = input.Pointer;
        if (delta == Vector2.Zero)
        {
            return;
        }

        // A pixel of drag moves the ground under the pointer by about the height visible per pixel.
        var distance = (Owner.LocalPosition - view!.Target).Length();
        var worldPerPixel = 2f * distance * MathF.Tan(view.FieldOfView * MathF.PI / 360f) / canvas.ScreenSize.Y;
        var forward = view.Target - Owner.LocalPosition;
        var flatForward = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        var right = new Vector2(-flatForward.Y, flatForward.X);
        Pan(((-delta.X * right) + (delta.Y * flatForward)) * worldPerPixel);
    }
}
