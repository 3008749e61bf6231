using System.Collections;
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Time;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// A zombie shambling about its base point: it walks to a random point up to nine units away, rests one to
/// three seconds, and goes again. It never ends by itself.
/// </summary>
public sealed class WalkingDead : State
{
    public const int MinStride = 5;
    public const int MaxStride = 9;
    public const float MinRest = 1f;
    public const float MaxRest = 3f;

    private readonly Action<bool> onDestinationReached;
    private readonly WaitUntil restOverOrCalledAway;
    private Enemy zombie = null!;
    private IRandom random = null!;
    private IFrameClock clock = null!;
    private bool isMoving;
    private double restEndTime;

    public WalkingDead(ILog log)
        : base(log)
    {
        onDestinationReached = OnDestinationReached;
        restOverOrCalledAway = new WaitUntil(() => IsInterrupted || IsRestOver);
    }

    public ValuePort<Vector3> BasePosition { get; } = new();

    public void Construct(Enemy zombie, IRandom random, IFrameClock clock)
    {
        this.zombie = zombie;
        this.random = random;
        this.clock = clock;
    }

    protected override void EnterStateEx()
    {
        isMoving = false;
        restEndTime = 0;
        zombie.MovingAgent.Speed = zombie.Preset.IdleWalkingSpeed;
        StartRoutineInState(Wander());
    }

    private IEnumerator Wander()
    {
        while (!IsInterrupted)
        {
            if (IsRestOver)
            {
                var target = PickPoint();
                isMoving = true;
                zombie.MovingAgent.SetDestination(target, target, onDestinationReached);
            }

            yield return restOverOrCalledAway;
        }

        isMoving = false;
        zombie.MovingAgent.Stop();
        zombie.MovingAgent.Speed = zombie.Preset.InBattleWalkingSpeed;
    }

    private bool IsRestOver => !isMoving && clock.Time >= restEndTime;

    /// <summary>The base point plus a random point of the unit disc on the ground, times a whole stride of five to nine.</summary>
    private Vector3 PickPoint()
    {
        var angle = random.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(random.Value());
        var stride = random.Range(MinStride, MaxStride + 1);
        return BasePosition.Value + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius * stride);
    }

    private void OnDestinationReached(bool arrived)
    {
        isMoving = false;
        restEndTime = clock.Time + random.Range(MinRest, MaxRest);
    }
}
