/*
 * Finds how far along a ray it enters a box, sphere or upright capsule, and the surface normal
 * there. Cast settles origins inside the shape itself, then hands boxes to CastBox and the rest to
 * CastRound, which lets the side and the end spheres compete for the nearest hit through the same
 * ref distance and normal. Directions must have length one, as Normalize returns them, because
 * CastSphere leaves the squared length out of its quadratic. Distance and normal mean something
 * only when Cast returns true.
 */
using System.Numerics;

namespace WinterCamp.Engine.Physics;

/// <summary>Where a ray with a unit direction first enters a world shape. A ray that starts inside hits at once.</summary>
internal static class ShapeRay
{
    public static Vector3 Normalize(Vector3 direction)
    {
        var length = direction.Length();
        // Negating the comparison also rejects NaN, which fails every ordering test.
        if (!(length > 0f) || !float.IsFinite(length))
        {
            throw new ArgumentException($"A ray needs a direction of some length, not {direction}.", nameof(direction));
        }

        return direction / length;
    }

    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        if (shape.Contains(origin))
        {
            distance = 0f;
            normal = -direction;
            return true;
        }

        return shape.IsBox
            ? CastBox(shape.Low, shape.High, origin, direction, out distance, out normal)
            : CastRound(shape, origin, direction, out distance, out normal);
    }

    private static bool CastBox(Vector3 low, Vector3 high, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        normal = default;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            // A ray parallel to this pair of faces never crosses them, so the origin must already
            // lie between them; dividing by zero could give NaN.
            if (d == 0f)
            {
                if (o < low[axis] || o > high[axis])
                {
                    distance = 0f;
                    return false;
                }

                continue;
            }

            var near = ((d > 0f ? low[axis] : high[axis]) - o) / d;
            var far = ((d > 0f ? high[axis] : low[axis]) - o) / d;
            // The ray is inside the box only once past all three near faces, so the last one
            // crossed gives distance and normal. On a tie the earlier axis keeps the normal.
            if (near > enter)
            {
                enter = near;
                normal = Vector3.Zero;
                normal[axis] = d > 0f ? -1f : 1f;
            }

            leave = MathF.Min(leave, far);
        }

        distance = enter;
        // A negative entry means the box lies behind the origin.
        return enter <= leave && enter >= 0f;
    }

    private static bool CastRound(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        // Infinity stands for no hit yet, so the first hit found always replaces it.
        distance = float.PositiveInfinity;
        normal = default;
        if (shape.High.Y > shape.Low.Y)
        {
            CastSide(shape, origin, direction, ref distance, ref normal);
        }

        CastSphere(shape.Low, shape.Radius, origin, direction, ref distance, ref normal);
        if (shape.High.Y > shape.Low.Y)
        {
            CastSphere(shape.High, shape.Radius, origin, direction, ref distance, ref normal);
        }

        return float.IsFinite(distance);
    }

    private static void CastSide(in WorldShape shape, Vector3 origin, Vector3 direction, ref float distance, ref Vector3 normal)
    {
        var a = (direction.X * direction.X) + (direction.Z * direction.Z);
        // A vertical ray can enter only through an end sphere.
        if (a == 0f)
        {
            return;
        }

        var ox = origin.X - shape.Low.X;
        var oz = origin.Z - shape.Low.Z;
        var b = (ox * direction.X) + (oz * direction.Z);
        var c = (ox * ox) + (oz * oz) - (shape.Radius * shape.Radius);
        var discriminant = (b * b) - (a * c);
        if (discriminant < 0f)
        {
            return;
        }

        var t = (-b - MathF.Sqrt(discriminant)) / a;
        var y = origin.Y + (direction.Y * t);
        // Beyond the segment's ends the surface belongs to the end spheres.
        if (t >= 0f && t < distance && y >= shape.Low.Y && y <= shape.High.Y)
        {
            distance = t;
            normal = Vector3.Normalize(new Vector3(ox + (direction.X * t), 0f, oz + (direction.Z * t)));
        }
    }

    private static void CastSphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, ref float distance, ref Vector3 normal)
    {
        var offset = origin - center;
        var b = Vector3.Dot(offset, direction);
        var c = offset.LengthSquared() - (radius * radius);
        var discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return;
        }

        // The smaller root is the entry: radius 1 at zero, from x = -3 along +X, gives b = -3, c =
        // 8, t = 2.
        var t = -b - MathF.Sqrt(discriminant);
        if (t >= 0f && t < distance)
        {
            distance = t;
            // A zero radius would divide by zero, so the normal faces back along the ray.
            normal = radius > 0f ? (offset + (direction * t)) / radius : -direction;
        }
    }
}
