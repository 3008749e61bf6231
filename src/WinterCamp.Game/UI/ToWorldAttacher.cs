using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.UI;

/// <summary>
/// Keeps an interface element on a point of the world as the camera moves: a fixed point when one is set,
/// else an object's current position, each with an offset. The element hangs from the canvas's top left
/// corner, so its position is the point's place on screen in interface units; its pivot says which of its
/// points sits there. With nothing to follow, or a point behind the camera, it stays where it is. One that
/// hides out of view is shown only while its point is on screen.
/// </summary>
public sealed class ToWorldAttacher
{
    private readonly WorldAttacherUpdater updater;

    public ToWorldAttacher(Widget element, WorldAttacherUpdater updater)
    {
        Element = element;
        this.updater = updater;
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.Zero;
    }

    public Widget Element { get; }

    public Vector3? AttachedPosition { get; set; }

    public SceneObject? AttachedTransform { get; set; }

    public Vector3 Offset { get; set; }

    /// <summary>Whether the element shows only while its point is on screen.</summary>
    public bool HidesOutOfView { get; init; }

    /// <summary>Starts following: from now on it is moved after every camera update.</summary>
    public void Enable() => updater.Add(this);

    public void Disable() => updater.Remove(this);

    public void ForceUpdate(CameraView camera, UiCanvas canvas)
    {
        Vector3 world;
        if (AttachedPosition is { } position)
        {
            world = position + Offset;
        }
        else if (AttachedTransform is { IsDestroyed: false } followed)
        {
            world = followed.Position + Offset;
        }
        else
        {
            return;
        }

        var screen = canvas.ScreenSize;
        var viewport = camera.WorldToViewport(world, CameraView.Aspect(screen));
        if (HidesOutOfView)
        {
            Element.Active = CameraView.IsOnScreen(viewport);
        }

        if (Vector3.Dot(world - camera.Owner.Position, camera.Target - camera.Owner.Position) > 0f)
        {
            Element.Position = canvas.ScreenToUi(CameraView.ViewportToScreen(viewport, screen));
        }
    }
}
