using System.Numerics;

namespace WinterCamp.Engine.Physics;

/// <summary>
/// An upright capsule of <see cref="Height"/> (caps included) and <see cref="Radius"/> around the object's
/// position plus <see cref="Collider.Center"/>; it stays upright whatever the object's rotation. The height
/// scales with the object's y scale, the radius with the larger of its x and z scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = NotNegative(value, nameof(Radius));
            Reshape();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = NotNegative(value, nameof(Height));
            Reshape();
        }
    }

    internal override WorldShape Place(in Matrix4x4 world)
    {
        var scale = WorldScaleSquared(world);
        var worldRadius = radius * MathF.Sqrt(MathF.Max(scale.X, scale.Z));
        var halfSegment = MathF.Max(0f, (height * MathF.Sqrt(scale.Y) * 0.5f) - worldRadius);
        return WorldShape.Round(WorldCenter(world), halfSegment, worldRadius);
    }
}
