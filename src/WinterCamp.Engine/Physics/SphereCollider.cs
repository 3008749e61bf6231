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
        var scale = WorldScaleSquared(world);
        var largest = MathF.Sqrt(MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        return WorldShape.Round(WorldCenter(world), 0f, radius * largest);
    }
}
