using System.Numerics;
using System.Runtime.Intrinsics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Navigation;

/// <summary>
/// A character's feet on a <see cref="NavGrid"/>: follows the corners of a path in frame time, turns towards
/// them, faces the look-at point on arrival, and while standing can block a small circle of the grid for others.
/// </summary>
public class SimpleNavigationAgent : Component, INavigationAgent
{
    public const float SnapDistance = 5f;
    public const float CornerReach = 0.1f;
    public const float TurnRate = 60f;

    // A walk straight on turns by exactly nothing on many frames.
    private static readonly Quaternion NoTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0f);

    private readonly List<Vector3> currentPath = new();
    private readonly List<Vector3> probePath = new();
    private Action<bool>? onCompleted;
    private Vector3 lookAt;
    private int currentCorner;
    private float prevFrameDistance = float.MaxValue;
    private NavObstacle obstacle;
    private Vector3 obstaclePosition;

    // The yaw last worked out and the rotation it belongs to: a walk straight on keeps its rotation for
    // many frames. Compared bit for bit, as a turn of nothing can flip the sign of a zero.
    private Quaternion knownYawRotation = Quaternion.Identity;
    private float knownYaw = YawOf(Quaternion.Identity);

    public SimpleNavigationAgent(NavGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        Grid = grid;
    }

    public NavGrid Grid { get; }

    public float Speed { get; set; } = 5f;

    /// <summary>The radius of the circle carved while standing; 0 carves nothing.</summary>
    public float ObstacleRadius { get; set; }

    public bool IsMoving { get; private set; }

    public bool HasDestination => IsMoving;

    public Vector3 Destination { get; private set; }

    public Vector3 CurrentPosition => Owner.Position;

    /// <summary>Whether this agent has carved its standing circle into the grid now.</summary>
    public bool IsObstacle => obstacle.IsValid;

    /// <summary>The corners being followed; empty when none was built.</summary>
    public IReadOnlyList<Vector3> CurrentPath => currentPath;

    public bool SetDestination(Vector3 destination, Vector3 lookAt, Action<bool>? onCompleted)
    {
        StopBeingObstacle();
        this.lookAt = lookAt;
        this.onCompleted = onCompleted;
        currentCorner = 0;
        prevFrameDistance = float.MaxValue;
        if (!BuildPath(destination, currentPath))
        {
            IsMoving = false;
            TakeCallback()?.Invoke(false);
            return false;
        }

        IsMoving = true;
        Destination = currentPath[^1];
        return true;
    }

    public void Stop()
    {
        IsMoving = false;
        TakeCallback()?.Invoke(false);
    }

    public void SetLookAt(Vector3 point)
    {
        var direction = point - Owner.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() > 0f)
        {
            TurnTo(YawOf(direction));
        }
    }

    public bool TryBuildPath(Vector3 destination, out IReadOnlyList<Vector3> path)
    {
        path = probePath;
        return BuildPath(destination, probePath);
    }

    /// <summary>Moves a wanted destination onto walkable ground; false refuses the move.</summary>
    protected virtual bool TrySnapDestination(Vector3 destination, out Vector3 snapped) =>
        Grid.TryGetNearestWalkable(destination, SnapDistance, out snapped);

    protected internal override void Update()
    {
        if (!IsMoving)
        {
            StandAsObstacle();
            return;
        }

        var deltaTime = Owner.Scene.Manager.Clock.DeltaTime;
        if (deltaTime > 0f)
        {
            Walk(deltaTime);
        }
    }

    protected internal override void OnDestroy() => StopBeingObstacle();

    private bool BuildPath(Vector3 destination, List<Vector3> path)
    {
        path.Clear();
        if (!TrySnapDestination(destination, out var snapped))
        {
            return false;
        }

        var from = Grid.TryGetNearestWalkable(Owner.Position, SnapDistance, out var start) ? start : Owner.Position;
        return Grid.FindPath(from, snapped, path) && path.Count > 0;
    }

    private static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z);

    /// <summary>The yaw of the owner's rotation, worked out again only when the rotation's bits have changed.</summary>
    private float CurrentYaw()
    {
        var rotation = Owner.LocalRotation;
        if (!SameBits(rotation, knownYawRotation))
        {
            knownYaw = YawOf(rotation);
            knownYawRotation = rotation;
        }

        return knownYaw;
    }

    private static float YawOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z);
    }

    private void TurnTo(float yaw) => TurnTo(yaw, CurrentYaw());

    /// <summary>Turns by the difference of the yaws; a turn that leaves the rotation as it was sets nothing.</summary>
    private void TurnTo(float yaw, float currentYaw)
    {
        var rotation = Owner.LocalRotation;
        var angle = yaw - currentYaw;

        // Only a positive zero: a turn by a negative zero has negative zeros of its own.
        var turn = angle == 0f && !float.IsNegative(angle) ? NoTurn : Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        var turned = Quaternion.Concatenate(rotation, turn);
        if (!SameBits(turned, rotation))
        {
            Owner.LocalRotation = turned;
        }
    }

    private static bool SameBits(Quaternion a, Quaternion b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();

    private void Walk(float deltaTime)
    {
        while (IsMoving)
        {
            var position = Owner.Position;
            var corner = currentPath[currentCorner];
            var offset = corner - position;
            var distance = offset.Length();
            if (distance > 0.00001f)
            {
                var currentYaw = CurrentYaw();
                var current = currentYaw * (180f / MathF.PI);
                var wanted = YawOf(offset) * (180f / MathF.PI);
                var yaw = current + ((wanted - current) * MathF.Min(1f, TurnRate * deltaTime));
                TurnTo(yaw * (MathF.PI / 180f), currentYaw);
            }

            var step = Speed * deltaTime;
            Owner.Position = step >= distance ? corner : position + (offset * (step / distance));
            var reached = distance < CornerReach || distance >= prevFrameDistance;
            prevFrameDistance = distance;
            if (!reached)
            {
                return;
            }

            AdvanceCorner();
            if (distance != 0f)
            {
                return;
            }
        }
    }

    private void AdvanceCorner()
    {
        currentCorner++;
        prevFrameDistance = float.MaxValue;
        if (currentCorner < currentPath.Count)
        {
            return;
        }

        IsMoving = false;
        var callback = TakeCallback();
        SetLookAt(lookAt);
        callback?.Invoke(true);
    }

    private Action<bool>? TakeCallback()
    {
        var callback = onCompleted;
        onCompleted = null;
        return callback;
    }

    private void StandAsObstacle()
    {
        if (ObstacleRadius <= 0f)
        {
            StopBeingObstacle();
            return;
        }

        var position = Owner.Position;
        if (obstacle.IsValid && obstaclePosition == position)
        {
            return;
        }

        StopBeingObstacle();
        obstacle = Grid.AddObstacle(position, ObstacleRadius);
        obstaclePosition = position;
    }

    private void StopBeingObstacle()
    {
        if (obstacle.IsValid)
        {
            Grid.RemoveObstacle(obstacle);
            obstacle = default;
        }
    }
}
