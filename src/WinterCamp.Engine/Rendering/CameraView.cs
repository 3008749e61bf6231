using System.Numerics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Rendering;

/// <summary>A camera at its object's position, looking at a point of the world. Hosts render through the active one.</summary>
public sealed class CameraView : Component
{
    public Vector3 Target { get; set; }

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 45f;

    /// <summary>The world's up, unless the camera looks straight up or down: then the far side of the ground (-Z).</summary>
    public Vector3 Up
    {
        get
        {
            var forward = Target - Owner.Position;
            return forward.LengthSquared() > 0 && MathF.Abs(Vector3.Dot(Vector3.Normalize(forward), Vector3.UnitY)) > 0.999f
                ? -Vector3.UnitZ
                : Vector3.UnitY;
        }
    }

    /// <summary>The pixel a world point is seen at on a screen of <paramref name="screenSize"/> pixels, from its top left (mirrored for a point behind the camera).</summary>
    public Vector2 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var seen = Vector3.Transform(world, Matrix4x4.CreateLookAt(Owner.Position, Target, Up));
        var focal = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var aspect = screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;
        var x = focal / aspect * seen.X / -seen.Z;
        var y = focal * seen.Y / -seen.Z;
        return new Vector2((x + 1f) * 0.5f * screenSize.X, (1f - y) * 0.5f * screenSize.Y);
    }
}
