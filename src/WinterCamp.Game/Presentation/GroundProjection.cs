using System.Numerics;
using WinterCamp.Engine.Rendering;

namespace WinterCamp.Game.Presentation;

/// <summary>
/// Where a camera's lines of sight meet the snow (the plane y = 0). A line that looks above the horizon, or
/// meets the snow farther than <see cref="FarDistance"/>, is cut off at that distance along the ground.
/// </summary>
public static class GroundProjection
{
    public const float FarDistance = 500f;

    /// <summary>The viewport points of the screen's corners: bottom left, bottom right, top right, top left.</summary>
    public static readonly Vector2[] Corners = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];

    /// <summary>The viewport points of the bottom corners and the centre of the screen.</summary>
    public static readonly Vector2[] BottomCornersAndCenter = [new(0f, 0f), new(1f, 0f), new(0.5f, 0.5f)];

    public static Vector3 Hit(ViewRay ray)
    {
        var flat = new Vector3(ray.Direction.X, 0f, ray.Direction.Z);
        flat = flat.LengthSquared() > 1e-12f ? Vector3.Normalize(flat) : Vector3.Zero;
        var foot = new Vector3(ray.Origin.X, 0f, ray.Origin.Z);
        var reach = FarDistance;
        if (ray.Direction.Y < -1e-6f)
        {
            // The ray falls by its pitch: it meets the snow height / tan(pitch) away from the camera's foot.
            var horizontal = MathF.Sqrt((ray.Direction.X * ray.Direction.X) + (ray.Direction.Z * ray.Direction.Z));
            reach = MathF.Min(ray.Origin.Y * horizontal / -ray.Direction.Y, FarDistance);
        }

        return foot + (flat * reach);
    }

    /// <summary>The ground point under a viewport point, for the camera's view moved to stand at <paramref name="eye"/>.</summary>
    public static Vector3 Under(CameraView camera, Vector2 viewport, float aspect, Vector3 eye) =>
        Hit(camera.ViewportRay(viewport, aspect) with { Origin = eye });

    /// <summary>The ground point a camera at <paramref name="eye"/> looking along <paramref name="forward"/> looks at.</summary>
    public static Vector3 Focus(Vector3 eye, Vector3 forward) => Hit(new ViewRay(eye, forward));

    /// <summary>Writes the ground points under the given viewport points.</summary>
    public static void Fill(CameraView camera, float aspect, ReadOnlySpan<Vector2> viewports, Span<Vector3> points)
    {
        for (var i = 0; i < viewports.Length; i++)
        {
            points[i] = Hit(camera.ViewportRay(viewports[i], aspect));
        }
    }
}
