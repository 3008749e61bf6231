namespace WinterCamp.Engine.Physics;

/// <summary>A set of physics layers, one bit per layer index of <see cref="PhysicsLayers"/>; queries take one.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static LayerMask Everything => new(uint.MaxValue);

    public static LayerMask Nothing => new(0u);

    public static LayerMask operator |(LayerMask left, LayerMask right) => new(left.Bits | right.Bits);

    public static LayerMask Of(int layerIndex) => new(1u << layerIndex);

    public bool Includes(int layerIndex) => (Bits & (1u << layerIndex)) != 0;
}
