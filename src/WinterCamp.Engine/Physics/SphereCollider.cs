using System.Numerics;

namespace WinterCamp.Engine.Physics;

/// <summary>A ball around the object's position plus <see cref="Collider.Center"/>, scaled by the object's largest axis scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = NotNegative(value, nameof(Radius));
            Reshape();
        }
    }

    internal override WorldShape Place(in Matrix4x4 world)
    {
        var largest = MathF.Sqrt(MathF.Max(
            StretchSquared(world.M11, world.M12, world.M13),
            MathF.Max(StretchSquared(world.M21, world.M22, world.M23), StretchSquared(world.M31, world.M32, world.M33))));
        return WorldShape.Round(WorldPoint(Center, world), 0f, radius * largest);
    }
}
