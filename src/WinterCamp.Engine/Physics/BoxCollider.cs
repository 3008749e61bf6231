using System.Numerics;

namespace WinterCamp.Engine.Physics;

/// <summary>
/// A box of <see cref="Size"/> around the object's position plus <see cref="Collider.Center"/>, scaled per axis.
/// Its faces stay aligned with the world axes: the object's rotation moves the centre offset but does not
/// turn the box.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            NotNegative(MathF.Min(value.X, MathF.Min(value.Y, value.Z)), nameof(Size));
            size = value;
            Reshape();
        }
    }

    internal override WorldShape Place(in Matrix4x4 world) =>
        WorldShape.Box(WorldCenter(world), size * 0.5f * Vector3.SquareRoot(WorldScaleSquared(world)));
}
