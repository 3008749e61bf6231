using System.Numerics;
using WinterCamp.Engine.Physics;

namespace WinterCamp.Game.Presentation;

/// <summary>
/// The invisible walls on the "CamRaycast" layer that keep the camera's view over the camp. A move is tried
/// from the ground points under the screen's bottom corners and centre: when a wall is in the way, the camera
/// slides along it instead, turning towards the wanted way when the slide is blocked too, and stays put when
/// ten turns find no way. A ground point already seen beyond the walls (the view widens as it zooms out) tries
/// nothing: only the walls between it and the camp would stop it, and those would keep the camera from coming back.
/// </summary>
public sealed class CameraBlockers
{
    public const string Layer = "CamRaycast";
    public const int MaxTurns = 10;

    /// <summary>Nine degrees: how far a blocked slide turns towards the wanted direction before it is tried again.</summary>
    public const float TurnRadians = 0.15707964f;

    private readonly PhysicsWorld physics;
    private readonly Vector3 inside;

    /// <summary>Walls of <paramref name="physics"/> around the camp, which <paramref name="inside"/> lies within.</summary>
    public CameraBlockers(PhysicsWorld physics, Vector3 inside)
    {
        this.physics = physics;
        this.inside = inside;
    }

    private LayerMask Mask => physics.Layers.Mask(Layer);

    /// <summary>
    /// Where the camera at <paramref name="position"/> may go when it wants to move by <paramref name="delta"/>
    /// (horizontal), seeing the ground at <paramref name="groundPoints"/>; <paramref name="blocked"/> tells whether a wall changed the move.
    /// </summary>
    public Vector3 ValidNextPos(Vector3 position, Vector3 delta, ReadOnlySpan<Vector3> groundPoints, out bool blocked)
    {
        blocked = false;
        var length = delta.Length();
        if (length < 1e-6f)
        {
            return position;
        }

        var direction = delta / length;
        var reach = MathF.Max(2f * length, 2f);

        // Which ground points are seen beyond the walls is asked once a move, not again on every turn.
        Span<bool> beyond = stackalloc bool[groundPoints.Length];
        for (var i = 0; i < groundPoints.Length; i++)
        {
            beyond[i] = IsBeyondWalls(groundPoints[i]);
        }

        Vector3? slide = null;
        for (var i = 0; i < groundPoints.Length; i++)
        {
            if (!beyond[i] && physics.Raycast(groundPoints[i], direction, reach, Mask, out var hit))
            {
                var along = Flat(Vector3.Cross(hit.Normal, Vector3.UnitY));
                along = Vector3.Dot(along, direction) < 0f ? -along : along;
                if (slide is null || Vector3.Dot(along, direction) > Vector3.Dot(slide.Value, direction))
                {
                    slide = along;
                }
            }
        }

        if (slide is not { } way)
        {
            return position + delta;
        }

        blocked = true;
        for (var turn = 0; turn <= MaxTurns; turn++)
        {
            // A slide keeps the share of the wanted move that runs along the wall.
            var step = way * MathF.Max(Vector3.Dot(delta, way), 0f);
            if (step.LengthSquared() < 1e-12f)
            {
                return position;
            }

            if (IsFree(groundPoints, beyond, way, reach))
            {
                return position + step;
            }

            way = TurnTowards(way, direction);
        }

        return position;
    }

    private static Vector3 Flat(Vector3 vector)
    {
        var flat = new Vector3(vector.X, 0f, vector.Z);
        return flat.LengthSquared() > 1e-12f ? Vector3.Normalize(flat) : Vector3.Zero;
    }

    private static Vector3 TurnTowards(Vector3 way, Vector3 target)
    {
        // Turn about the up axis by nine degrees, in the sense that brings the way closer to the target.
        var sense = Vector3.Cross(way, target).Y >= 0f ? -1f : 1f;
        var (sin, cos) = MathF.SinCos(TurnRadians * sense);
        return new Vector3((way.X * cos) - (way.Z * sin), 0f, (way.X * sin) + (way.Z * cos));
    }

    private bool IsFree(ReadOnlySpan<Vector3> groundPoints, ReadOnlySpan<bool> beyond, Vector3 way, float reach)
    {
        for (var i = 0; i < groundPoints.Length; i++)
        {
            if (!beyond[i] && physics.Raycast(groundPoints[i], way, reach, Mask, out _))
            {
                return false;
            }
        }

        return true;
    }

    private bool IsBeyondWalls(Vector3 point)
    {
        var outwards = point - inside;
        var distance = outwards.Length();
        return distance > 1e-4f && physics.Raycast(inside, outwards, distance, Mask, out _);
    }
}
