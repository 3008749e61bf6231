using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>A sphere that holds a shape, for telling cheaply whether the shape can be in view.</summary>
public readonly record struct BoundingSphere(Vector3 Center, float Radius)
{
    /// <summary>This sphere carried by <paramref name="world"/>, grown by the matrix's largest scale so it still holds the shape.</summary>
    public BoundingSphere Transform(Matrix4x4 world)
    {
        var scale = MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        return new BoundingSphere(Vector3.Transform(Center, world), Radius * scale);
    }
}
