using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.Presentation;

/// <summary>
/// The ground the camp's camera sees: the rays through the four corners of the screen, cut with the snow's
/// plane. A corner that looks above the horizon reaches out to <see cref="FarDistance"/> along the ground.
/// </summary>
public sealed class CameraGroundView : ICameraGroundView
{
    public const float FarDistance = 500f;

    private readonly SceneManager scenes;
    private readonly UiCanvas canvas;
    private CameraView? camera;

    public CameraGroundView(SceneManager scenes, UiCanvas canvas)
    {
        this.scenes = scenes;
        this.canvas = canvas;
    }

    /// <summary>Writes the ground corners seen by a camera at <paramref name="position"/> looking at <paramref name="target"/>.</summary>
    public static void GetCorners(Vector3 position, Vector3 target, float verticalFieldOfView, float aspect, Span<Vector3> corners)
    {
        var forward = Vector3.Normalize(target - position);
        var right = Vector3.Cross(forward, Vector3.UnitY);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(right, forward);
        var halfHeight = MathF.Tan(verticalFieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * aspect;
        corners[0] = OnGround(position, forward - (right * halfWidth) - (up * halfHeight));
        corners[1] = OnGround(position, forward - (right * halfWidth) + (up * halfHeight));
        corners[2] = OnGround(position, forward + (right * halfWidth) + (up * halfHeight));
        corners[3] = OnGround(position, forward + (right * halfWidth) - (up * halfHeight));
    }

    public void GetFrustumCorners(Span<Vector3> corners)
    {
        if (camera is null || camera.IsDestroyed)
        {
            camera = scenes.FindObjectOfType<CameraView>() ?? throw new InvalidOperationException("The camp has no camera to see the ground with.");
        }

        var size = canvas.ScreenSize;
        GetCorners(camera.Owner.Position, camera.Target, camera.FieldOfView, size.Y > 0f ? size.X / size.Y : 1f, corners);
    }

    private static Vector3 OnGround(Vector3 origin, Vector3 direction)
    {
        if (direction.Y < -1e-6f)
        {
            var along = -origin.Y / direction.Y;
            var hit = origin + (direction * along);
            if (Vector3.DistanceSquared(hit, origin) <= FarDistance * FarDistance)
            {
                return new Vector3(hit.X, 0f, hit.Z);
            }
        }

        var flat = new Vector3(direction.X, 0f, direction.Z);
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        return new Vector3(origin.X, 0f, origin.Z) + (flat * FarDistance);
    }
}
