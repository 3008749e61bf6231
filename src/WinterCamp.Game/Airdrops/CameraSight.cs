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
            var forward = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : -Vector3.UnitZ;
            return new Vector3(-forward.Z, 0f, forward.X);
        }
    }

    private CameraView Camera => cameras.GetCamera();

    public bool Sees(Vector3 point)
    {
        var (eye, right, up, forward, halfHeight, aspect) = Basis();
        var offset = point - eye;
        var depth = Vector3.Dot(offset, forward);
        if (depth <= 0f)
        {
            return false;
        }

        var x = Vector3.Dot(offset, right) / (depth * halfHeight * aspect);
        var y = Vector3.Dot(offset, up) / (depth * halfHeight);
        return MathF.Abs(x) <= 1f && MathF.Abs(y) <= 1f;
    }

    public Vector2 ScreenPointOf(Vector3 point)
    {
        var (eye, right, up, forward, halfHeight, aspect) = Basis();
        var offset = point - eye;
        var depth = MathF.Max(Vector3.Dot(offset, forward), 1e-4f);
        var x = Vector3.Dot(offset, right) / (depth * halfHeight * aspect);
        var y = Vector3.Dot(offset, up) / (depth * halfHeight);
        var size = canvas.ScreenSize;
        return new Vector2((x + 1f) / 2f * size.X, (1f - y) / 2f * size.Y);
    }

    public bool PointsAt(Vector2 screenPoint, Vector3 center, float radius)
    {
        var (eye, right, up, forward, halfHeight, aspect) = Basis();
        var size = canvas.ScreenSize;
        var across = ((2f * screenPoint.X / size.X) - 1f) * halfHeight * aspect;
        var down = (1f - (2f * screenPoint.Y / size.Y)) * halfHeight;
        var direction = Vector3.Normalize(forward + (right * across) + (up * down));
        var along = Vector3.Dot(center - eye, direction);
        return along > 0f && Vector3.DistanceSquared(eye + (direction * along), center) <= radius * radius;
    }

    private (Vector3 Eye, Vector3 Right, Vector3 Up, Vector3 Forward, float HalfHeight, float Aspect) Basis()
    {
        var view = Camera;
        var eye = view.Owner.Position;
        var forward = Vector3.Normalize(view.Target - eye);
        var right = Vector3.Cross(forward, Vector3.UnitY);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(right, forward);
        var size = canvas.ScreenSize;
        return (eye, right, up, forward, MathF.Tan(view.FieldOfView * MathF.PI / 360f), size.Y > 0f ? size.X / size.Y : 1f);
    }
}
