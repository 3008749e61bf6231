using System.Numerics;
using WinterCamp.Engine.Physics;

namespace WinterCamp.Game.Winter;

/// <summary>The shared test whether a point is warm: a small sphere around it against the "Heat" layer. Each user owns one, with its own buffer.</summary>
public sealed class HeatAreaQuery
{
    public const float ProbeRadius = 0.1f;

    private readonly PhysicsWorld world;
    private readonly List<Collider> buffer = new(1);
    private readonly LayerMask heat;

    public HeatAreaQuery(PhysicsWorld world)
    {
        this.world = world;
        heat = world.Layers.Mask(HeatArea.Layer);
    }

    public bool IsPointInsideHeatArea(Vector3 point) => world.OverlapSphere(point, ProbeRadius, heat, buffer) > 0;
}
