using System.Numerics;

namespace WinterCamp.Engine.Physics;

/// <summary>Rays against a horizontal plane: the camp's ground (y = 0) unless another height is given.</summary>
public static class GroundPlane
{
    /// <summary>Where a ray meets the ground y = 0; false when it runs parallel to it or away from it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out Vector3 point) =>
        Raycast(origin, direction, 0f, out point, out _);

    /// <summary>Where a ray meets the plane y = <paramref name="height"/>, and how far along the ray that is.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float height, out Vector3 point, out float distance)
    {
        var unit = ShapeRay.Normalize(direction);
        var above = origin.Y - height;
        if (above == 0f)
        {
            point = origin;
            distance = 0f;
            return true;
        }

        if (unit.Y == 0f || MathF.Sign(unit.Y) == MathF.Sign(above))
        {
            point = default;
            distance = 0f;
            return false;
        }

        distance = -above / unit.Y;
        point = origin + (unit * distance);
        return true;
    }
}
