using System.Numerics;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Core;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// A hero's body between tasks, chosen every frame: walking (in the heat, trembling in the cold, or
/// trudging through snow), dancing, idling with a weapon, waving at the camera after a long idle, or one of
/// the idle clips picked anew every few seconds.
/// </summary>
public sealed class HeroWalkingAnimator : AnimatorBase
{
    public const int UpperBodyLayer = 1;
    public const float IdlePickSeconds = 3f;
    public const float WaveSeconds = 2f;
    public const float TurnSeconds = 0.2f;

    private readonly HeroAnimationSet clips;
    private readonly INavigationAgent agent;
    private readonly IHeroWorkPace pace;
    private readonly IAccelerationService acceleration;
    private readonly IRandom random;
    private readonly ILog log;
    private InsideHeat? heat;
    private AnimationClip? idleClip;
    private double lastIdlePick = double.NegativeInfinity;
    private Quaternion turnFrom;
    private Quaternion turnTo;
    private Quaternion beforeWave;
    private float turnElapsed = float.PositiveInfinity;
    private double turnBackAt = double.PositiveInfinity;

    public HeroWalkingAnimator(
        AnimatorBrain brain,
        AnimationPlayer player,
        HeroAnimationSet clips,
        INavigationAgent agent,
        IHeroWorkPace pace,
        IAccelerationService acceleration,
        IRandom random,
        ILog log)
        : base(brain, player, clips.WalkingPriority)
    {
        this.clips = clips;
        this.agent = agent;
        this.pace = pace;
        this.acceleration = acceleration;
        this.random = random;
        this.log = log;
    }

    /// <summary>Whether the hero shivers with cold; set by the cold.</summary>
    public bool IsTrembling { get; set; }

    /// <summary>Whether the hero dances for a level up.</summary>
    public bool IsDancing { get; set; }

    /// <summary>The weapon in hand; empty for none.</summary>
    public string Weapon { get; set; } = "";

    /// <summary>The camera a waving hero turns to; without one it waves where it stands.</summary>
    public CameraView? Camera { get; set; }

    /// <summary>Seconds stood idle since the last wave or move.</summary>
    public float IdleTime { get; private set; }

    /// <summary>Whether the hero stands in a heat area (its summer clothes).</summary>
    public bool IsSummer => heat?.Inside ?? false;

    protected override void Start() => heat = GetComponent<InsideHeat>();

    protected override void Update()
    {
        var clock = Owner.Scene.Manager.Clock;
        var upperWeight = 0f;
        if (agent.IsMoving)
        {
            upperWeight = Walk();
            IdleTime = 0f;
            CancelTurn();
        }
        else
        {
            Stand(clock.Time, clock.DeltaTime);
        }

        Player.SetLayerWeight(UpperBodyLayer, upperWeight);
        if (IsTurning)
        {
            StepTurn(clock.Time, clock.DeltaTime);
        }
    }

    /// <summary>Plays the walk; only the armed and the summer walk keep step with the hero's pace and the camp's speed.</summary>
    private float Walk()
    {
        if (Weapon.Length > 0 && clips.WalkingWithWeapon.TryGetValue(Weapon, out var armed))
        {
            PlaySimple(armed, WalkPace());
        }
        else if (IsSummer)
        {
            PlaySimple(clips.Walking, WalkPace());
        }
        else if (IsTrembling)
        {
            PlaySimple(clips.Trembling, 1f, UpperBodyLayer);
            PlaySimple(clips.Walking, 1f);
            return 1f;
        }
        else
        {
            PlaySimple(clips.WinterWalking, 1f);
        }

        return 0f;
    }

    private float WalkPace() => pace.MovePace * acceleration.GlobalSpeed;

    private void Stand(double now, float deltaTime)
    {
        if (IsDancing)
        {
            PlaySimple(clips.Dancing, 1f);
        }
        else if (Weapon.Length > 0 && clips.IdleWithWeapon.TryGetValue(Weapon, out var armed))
        {
            PlaySimple(armed, 1f);
            IdleTime = 0f;
        }
        else if (IdleTime > clips.IdleWaveHandTime)
        {
            log.Log("Waving");
            PlaySimple(clips.WavingHand, 1f);
            idleClip = clips.WavingHand;
            lastIdlePick = now - (IdlePickSeconds - WaveSeconds);
            IdleTime = 0f;
            TurnToCamera(now);
        }
        else
        {
            if (idleClip is null || now - lastIdlePick >= IdlePickSeconds)
            {
                idleClip = clips.Idle[random.Range(0, clips.Idle.Count)];
                lastIdlePick = now;
            }

            PlaySimple(idleClip, 1f);
            IdleTime += deltaTime;
        }
    }

    private void TurnToCamera(double now)
    {
        if (Camera is null)
        {
            return;
        }

        var towards = Camera.Owner.Position - Owner.Position;
        towards.Y = 0f;
        if (towards.LengthSquared() <= 0f)
        {
            return;
        }

        beforeWave = Owner.LocalRotation;
        BeginTurn(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(towards.X, towards.Z)));
        turnBackAt = now + WaveSeconds;
    }

    private void BeginTurn(Quaternion to)
    {
        turnFrom = Owner.LocalRotation;
        turnTo = to;
        turnElapsed = 0f;
    }

    private void StepTurn(double now, float deltaTime)
    {
        if (now >= turnBackAt)
        {
            turnBackAt = double.PositiveInfinity;
            BeginTurn(beforeWave);
        }

        if (turnElapsed >= TurnSeconds)
        {
            return;
        }

        turnElapsed += deltaTime;
        Owner.LocalRotation = Quaternion.Slerp(turnFrom, turnTo, MathF.Min(1f, turnElapsed / TurnSeconds));
    }

    /// <summary>Whether a turn to the camera or back is under way or still to come.</summary>
    private bool IsTurning => turnElapsed < TurnSeconds || turnBackAt != double.PositiveInfinity;

    private void CancelTurn()
    {
        turnElapsed = float.PositiveInfinity;
        turnBackAt = double.PositiveInfinity;
    }
}
