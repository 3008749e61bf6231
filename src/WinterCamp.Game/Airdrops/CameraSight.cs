/*
 * Answers each question from the camera service and canvas at the moment of the call and keeps no
 * result, so an answer holds only until the camera moves or the screen is resized.
 */
using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.Airdrops;

/// <summary>The questions of <see cref="ICameraSight"/> answered from the camp's camera and the size of the screen.</summary>
public sealed class CameraSight : ICameraSight
{
    private readonly ICameraService cameras;
    private readonly UiCanvas canvas;

    public CameraSight(ICameraService cameras, UiCanvas canvas)
    {
        this.cameras = cameras;
        this.canvas = canvas;
    }

    public float ZoomScale => cameras.GetCurrentScale();

    public Vector3 FocusPoint => Camera.Target;

    public Vector3 Right
    {
        get
        {
            var look = Camera.Target - Camera.Owner.Position;
            var flat = new Vector3(look.X, 0f, look.Z);
            // A camera looking straight down leaves almost nothing on the ground plane, and
            // normalizing a zero vector gives NaN, so -Z stands in and right comes out as +X.
            var forward = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : -Vector3.UnitZ;
            return new Vector3(-forward.Z, 0f, forward.X);
        }
    }

    private CameraView Camera => cameras.GetCamera();

    public bool Sees(Vector3 point) => CameraView.IsOnScreen(Camera.WorldToViewport(point, CameraView.Aspect(canvas.ScreenSize)));

    public Vector2 ScreenPointOf(Vector3 point) => cameras.WorldToScreenPosition(point);

    public bool PointsAt(Vector2 screenPoint, Vector3 center, float radius)
    {
        var ray = Camera.ScreenRay(screenPoint, canvas.ScreenSize);
        // Projects the centre onto the ray; this is the distance to the ray's nearest point only
        // while Direction has unit length.
        var along = Vector3.Dot(center - ray.Origin, ray.Direction);
        // A centre behind the ray's origin fails; the rim counts as a hit, and squares spare a
        // root: 1.5 away with radius 2 passes as 2.25 <= 4.
        return along > 0f && Vector3.DistanceSquared(ray.Origin + (ray.Direction * along), center) <= radius * radius;
    }
}
