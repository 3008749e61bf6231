using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The planes around what a camera sees, taken from its view and projection (System.Numerics convention,
/// depth from 0 to 1), each facing inward: the four screen edges and the near plane. The far plane is left out:
/// the camp lies well inside it, and a single-precision projection places it too roughly to cull by.
/// A shape is culled only when it lies wholly outside one plane.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane[] planes;

    private ViewFrustum(Plane[] planes) => this.planes = planes;

    /// <summary>The frustum of a perspective camera at <paramref name="eye"/> looking at <paramref name="target"/>.</summary>
    public static ViewFrustum Perspective(Vector3 eye, Vector3 target, Vector3 up, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var m = Matrix4x4.CreateLookAt(eye, target, up) * Matrix4x4.CreatePerspectiveFieldOfView(fieldOfViewDegrees * MathF.PI / 180f, aspect, near, far);
        var column1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var column2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var column3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var column4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        Vector4[] sides = [column4 + column1, column4 - column1, column4 + column2, column4 - column2, column3];
        return new ViewFrustum(sides.Select(side => Plane.Normalize(new Plane(side))).ToArray());
    }

    public bool Intersects(BoundingSphere sphere)
    {
        foreach (var plane in planes)
        {
            if (Plane.DotCoordinate(plane, sphere.Center) < -sphere.Radius)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the box from <paramref name="min"/> to <paramref name="max"/> may be in view: false only when its nearest corner to some plane's inside is outside it.</summary>
    public bool Intersects(Vector3 min, Vector3 max)
    {
        foreach (var plane in planes)
        {
            var corner = new Vector3(plane.Normal.X >= 0 ? max.X : min.X, plane.Normal.Y >= 0 ? max.Y : min.Y, plane.Normal.Z >= 0 ? max.Z : min.Z);
            if (Plane.DotCoordinate(plane, corner) < 0)
            {
                return false;
            }
        }

        return true;
    }
}
