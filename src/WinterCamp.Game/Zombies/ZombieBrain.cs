using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// Drives one zombie: it wanders about its base point, fights in the battles that take it in, walks out of heat, marches where a raid sends it
/// (then wanders there), roars or shakes where its spawn point says, and dies. It starts wandering when
/// its container initialises it and steps its machine once a frame.
/// </summary>
public sealed class ZombieBrain : Component, IInitializable
{
    private SequenceMachine sm = null!;
    private Enemy zombie = null!;
    private Vector3 basePosition;
    private Vector3 forcedDestination;

    public WalkingDead ZombieIdle { get; private set; } = null!;

    public InBattle InBattle { get; private set; } = null!;

    public BattleFinder BattleFinder { get; private set; } = null!;

    public MoveToPositionForced ForceMoving { get; private set; } = null!;

    public MoveToNearestWinterArea MoveToWinter { get; private set; } = null!;

    public ZombieDeadState ZombieDead { get; private set; } = null!;

    public BeScaring BeScaring { get; private set; } = null!;

    public ZombieShakeSomething ShakingSomething { get; private set; } = null!;

    /// <summary>Builds the zombie's states; <paramref name="container"/> is the zombie's own, which gives each state its parts.</summary>
    public void Construct(Enemy zombie, DiContainer container, ILog log, PendingChecks pendingChecks)
    {
        this.zombie = zombie;
        basePosition = zombie.Owner.Position;
        sm = new SequenceMachine(log, pendingChecks);
        ZombieIdle = Build(container, new WalkingDead(log));
        InBattle = Build(container, new InBattle(log));
        BattleFinder = Build(container, new BattleFinder(log));
        ForceMoving = Build(container, new MoveToPositionForced(log));
        MoveToWinter = Build(container, new MoveToNearestWinterArea(log));
        ZombieDead = Build(container, new ZombieDeadState(log));
        BeScaring = Build(container, new BeScaring(log));
        ShakingSomething = Build(container, new ZombieShakeSomething(log));
        sm.AddValuePort(ZombieIdle, ZombieIdle.BasePosition, () => basePosition);
        sm.AddValuePort(InBattle, InBattle.BattlePort, () => BattleFinder.Battle);
        sm.AddValuePort(InBattle, InBattle.Weapon, () => WeaponType.Claws);
        sm.AddSequence(InBattle, InBattle.MeDieOut, ZombieIdle);
        sm.AddValuePort(ForceMoving, ForceMoving.DestinationPort, () => forcedDestination);
        var heatAlarm = Build(container, new HeatAreaAlarm(log));
        sm.AddTrigger(heatAlarm, MoveToWinter);
        sm.AddTrigger(BattleFinder, InBattle);
        sm.SetTriggerIgnoreState(BattleFinder, ZombieDead);
        sm.SetTriggerIgnoreState(BattleFinder, MoveToWinter);
        sm.AddSequence(ZombieDead, ZombieDead.Ended, null);
        sm.AddCallback(ZombieDead.Ended, sm.ClearAndStop);
        zombie.Die += OnDie;
    }

    public void Initialize() => sm.EnterState(ZombieIdle);

    /// <summary>Sends the zombie marching to <paramref name="position"/>, where it then wanders.</summary>
    public void SetAttackDestination(Vector3 position)
    {
        forcedDestination = position;
        basePosition = position;
        sm.EnterState(ForceMoving);
    }

    public void HoldPositionAndMakeAarrgg() => sm.EnterState(BeScaring);

    public void ShakeSomething() => sm.EnterState(ShakingSomething);

    public State? GetCurrent() => sm.Current;

    protected override void Update() => sm.Step();

    private static T Build<T>(DiContainer container, T part)
        where T : class
    {
        container.Inject(part);
        return part;
    }

    private void OnDie(IDamageable dead)
    {
        zombie.Die -= OnDie;
        sm.EnterState(ZombieDead);
    }
}
