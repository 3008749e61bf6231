using System.Numerics;
using System.Threading.Tasks.Sources;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Game.Items;

/// <summary>
/// One item's arc towards a destination that may move, stepped once per frame, turning the item during the
/// first half of the way. Reused: it goes back to its transitor once its result has been read.
/// </summary>
internal sealed class ItemFlight : IValueTaskSource<bool>, IValueTaskSource
{
    private const float ArcHeight = 5f;
    private const float JitterRadius = 2.5f;
    private const float JitterHeight = 0.5f;
    private const float LandingDistance = 0.3f;
    private const float TurnShare = 0.5f;

    // Frame time sums float frame lengths, so 48 frames of 1/60 s fall a few nanoseconds short of 0.8 s.
    private const float TimeTolerance = 1e-5f;

    private readonly ItemsTransitor transitor;
    private ManualResetValueTaskSourceCore<bool> core;
    private PhysicItem? item;
    private SceneObject? destination;
    private CancellationToken token;
    private Vector3 start;
    private Vector3 control;
    private Vector3 startAngles;
    private Vector3 targetAngles;
    private float elapsed;
    private float duration;
    private Ease curve;

    public ItemFlight(ItemsTransitor transitor) => this.transitor = transitor;

    public short Version => core.Version;

    public long StartFrame { get; private set; }

    public PhysicItem Item => item!;

    public bool Cancelled { get; private set; }

    public void Begin(PhysicItem flying, SceneObject target, CancellationToken stop, ItemsTransitorSettings settings, IRandom random, long frame)
    {
        item = flying;
        destination = target;
        token = stop;
        StartFrame = frame;
        Cancelled = false;
        start = flying.Owner.Position;
        control = ((start + target.Position) / 2f) + (Vector3.UnitY * ArcHeight) + Jitter(random);
        startAngles = EulerAngles.FromRotation(WorldPose.Rotation(flying.Owner));
        targetAngles = EulerAngles.FromRotation(EulerAngles.UniformRotation(random.Value(), random.Value(), random.Value()));
        elapsed = 0f;
        duration = settings.MaxTime;
        curve = settings.TimeCurve;
    }

    /// <summary>Moves the item one frame on; true once the flight has ended, by landing or by being stopped.</summary>
    public bool Step(float deltaTime)
    {
        if (token.IsCancellationRequested)
        {
            Cancelled = true;
            return true;
        }

        var moved = item!.Owner;
        var target = destination!.Position;
        elapsed += deltaTime;
        if (elapsed + TimeTolerance >= duration || Vector3.Distance(moved.Position, target) < LandingDistance)
        {
            transitor.MoveImmediately(item, destination);
            return true;
        }

        var along = Eases.Evaluate(curve, elapsed / duration);
        var rest = 1f - along;
        moved.Position = (rest * rest * start) + (2f * rest * along * control) + (along * along * target);
        var turned = Math.Clamp(elapsed / (duration * TurnShare), 0f, 1f);
        WorldPose.SetRotation(moved, EulerAngles.ToRotation(startAngles + ((targetAngles - startAngles) * turned)));
        return false;
    }

    /// <summary>Ends the flight where the item is, as if it had been stopped.</summary>
    public void Stop() => Cancelled = true;

    /// <summary>Completes the flight's awaitable; whoever waits on it continues here, within this call.</summary>
    public void End() => core.SetResult(Cancelled);

    public bool GetResult(short version)
    {
        var cancelled = core.GetResult(version);
        core.Reset();
        item = null;
        destination = null;
        token = default;
        transitor.Release(this);
        return cancelled;
    }

    void IValueTaskSource.GetResult(short version) => GetResult(version);

    public ValueTaskSourceStatus GetStatus(short version) => core.GetStatus(version);

    public void OnCompleted(Action<object?> continuation, object? state, short version, ValueTaskSourceOnCompletedFlags flags) =>
        core.OnCompleted(continuation, state, version, flags);

    private static Vector3 Jitter(IRandom random)
    {
        var angle = random.Range(0f, 2f * MathF.PI);
        var radius = JitterRadius * MathF.Sqrt(random.Value());
        return new Vector3(radius * MathF.Cos(angle), random.Range(-JitterHeight, JitterHeight), radius * MathF.Sin(angle));
    }
}
