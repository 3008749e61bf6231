using System.Numerics;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Physics;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Combat;

/// <summary>
/// A zombie's feet: a destination in the heat is pulled back towards the zombie, two units at a time, to
/// the first walkable point outside it; a destination off the ground is kept as it is.
/// </summary>
public sealed class SimpleNavigationAgentForZombie : SimpleNavigationAgent
{
    public const float ReplacementSnap = 1f;
    public const float StepBack = 2f;

    private readonly HeatAreaQuery heat;

    public SimpleNavigationAgentForZombie(NavGrid grid, PhysicsWorld world)
        : base(grid)
    {
        heat = new HeatAreaQuery(world);
    }

    protected override bool TrySnapDestination(Vector3 destination, out Vector3 snapped)
    {
        var point = Grid.TryGetNearestWalkable(destination, SnapDistance, out var onGround) ? onGround : destination;
        if (!heat.IsPointInsideHeatArea(point))
        {
            snapped = point;
            return true;
        }

        return TryStepOutOfHeat(point, out snapped);
    }

    private bool TryStepOutOfHeat(Vector3 point, out Vector3 replacement)
    {
        var current = Grid.TryGetNearestWalkable(point, ReplacementSnap, out var near) ? near : point;
        var back = CurrentPosition - current;
        back.Y = 0f;
        var tries = (int)(back.Length() / 2f);
        var step = tries > 0 ? Vector3.Normalize(back) * StepBack : Vector3.Zero;
        for (var i = 0; i < tries; i++)
        {
            var next = current + step;
            if (heat.IsPointInsideHeatArea(next))
            {
                current = next;
                continue;
            }

            if (Grid.TryGetNearestWalkable(next, ReplacementSnap, out replacement))
            {
                return true;
            }
        }

        replacement = point;
        return false;
    }
}
