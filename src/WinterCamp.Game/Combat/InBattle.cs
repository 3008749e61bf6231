/*
 * Runs one fighter's part in a battle, with the work done by the Fight routine that starts on
 * entry. Construct has to supply the collaborators before the state is entered, and both ports are
 * read once, on entry. The battle's and the agent's callbacks record what happened in isReached,
 * moveRequest and isBattleEnded, and Fight reads these on its next pass to walk, swing or finish.
 * Leaving the state takes back the subscriptions and the weapon.
 */
using System.Collections;
using System.Numerics;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Combat;

/// <summary>
/// A fighter's stay in a battle: it walks where the battle orders, swings at its target once it stands near
/// enough, and at each hit moment deals its damage per second for the time since its previous blow. It
/// leaves when the battle ends or it is called away, through <see cref="MeDieOut"/> when it has fallen.
/// </summary>
public sealed class InBattle : State
{
    /// <summary>How far past its attack radius a fighter still swings.</summary>
    public const float ReachShare = 1.1f;

    /// <summary>A blow lands this high above the target's feet.</summary>
    public const float HitHeight = 1.5f;

    /// <summary>An order this close to where the fighter stands needs no walk.</summary>
    public const float StandingSlack = 0.1f;

    /// <summary>
    /// Held as fields so that subscribing, unsubscribing and sending a walk reuse one delegate
    /// instead of allocating a new one.
    /// </summary>
    private readonly Action<Vector3> onDestinationChanged;
    private readonly Action<bool> onMoveCompleted;
    private readonly Action onBattleEnded;
    private IFighter fighter = null!;
    private INavigationAgent agent = null!;
    private IAttackAnimator attackAnimator = null!;
    private AttackImpactHandler impactHandler = null!;
    private IFrameClock clock = null!;
    private Battle? battle;
    private WeaponType weapon;
    /// <summary>
    /// True once the latest order needs no more walking; no swing starts while it is false.
    /// </summary>
    private bool isReached;
    private bool isBattleEnded;
    /// <summary>
    /// An order not yet handed to the agent; null when there is none or it has been sent.
    /// </summary>
    private Vector3? moveRequest;

    public InBattle(ILog log)
        : base(log)
    {
        onDestinationChanged = OnDestinationChanged;
        onMoveCompleted = OnMoveCompleted;
        onBattleEnded = OnBattleEnded;
    }

    public ExitPort MeDieOut { get; } = new();

    public ValuePort<Battle?> BattlePort { get; } = new();

    public ValuePort<WeaponType> Weapon { get; } = new();

    public void Construct(IFighter fighter, INavigationAgent agent, IAttackAnimator attackAnimator, AttackImpactHandler impactHandler, IFrameClock clock)
    {
        this.fighter = fighter;
        this.agent = agent;
        this.attackAnimator = attackAnimator;
        this.impactHandler = impactHandler;
        this.clock = clock;
    }

    protected override void EnterStateEx()
    {
        StopAll();
        battle = BattlePort.Value;
        // The order state is reset before subscribing, so that an order arriving during Subscribe
        // is not wiped.
        isReached = false;
        moveRequest = null;
        weapon = Weapon.Value;
        // BattleEnded may have been raised before the handler is added, so a missing or finished
        // battle is detected here and Fight ends on its first pass.
        isBattleEnded = battle is null || battle.IsFinished || battle.IsBattleEnded();
        if (battle is not null)
        {
            battle.Subscribe(fighter, onDestinationChanged);
            battle.BattleEnded += onBattleEnded;
        }

        fighter.SetWeapon(weapon);
        StartRoutineInState(Fight());
    }

    protected override void BeforeExitState()
    {
        if (battle is not null)
        {
            battle.Unsubscribe(fighter);
            battle.BattleEnded -= onBattleEnded;
            battle = null;
        }

        fighter.SetWeapon(WeaponType.None);
    }

    private void OnDestinationChanged(Vector3 point)
    {
        // Measured on the ground plane, without height. An order 0.06 away counts as reached and
        // drops any walk still unsent; one 0.5 away is queued for Fight.
        var here = agent.CurrentPosition;
        isReached = Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(here.X, here.Z)) <= StandingSlack;
        moveRequest = isReached ? null : point;
    }

    private void OnMoveCompleted(bool result)
    {
        // A failed walk leaves isReached false, so no swing starts until a new order or a
        // completed walk sets it.
        if (result)
        {
            isReached = true;
        }
    }

    private void OnBattleEnded()
    {
        isBattleEnded = true;
        attackAnimator.StopAttack();
    }

    private IEnumerator Fight()
    {
        while (true)
        {
            // Checked between swings. Only a fallen fighter completes the state here; for a living
            // one the routine just ends.
            if (IsInterrupted || isBattleEnded || battle is null)
            {
                attackAnimator.StopAttack();
                if (fighter.IsDead)
                {
                    StateCompleted(MeDieOut);
                }

                yield break;
            }

            var target = battle.GetTarget(fighter);
            if (!isReached && moveRequest is { } point)
            {
                agent.SetDestination(point, target?.Position ?? point, onMoveCompleted);
                // Cleared so that the order is sent once and not again on the next frame.
                moveRequest = null;
            }

            if (!isReached || target is null || !InReach(target))
            {
                yield return null;
                continue;
            }

            var swing = attackAnimator.PlayAttack(weapon);
            // The damage time starts with the swing, so walking and waiting before it add nothing
            // to the first blow.
            var lastHitTime = clock.Time;
            while (true)
            {
                if (IsInterrupted)
                {
                    swing.Stop();
                    break;
                }

                var result = swing.Step();
                agent.SetLookAt(target.Position);
                if (result == AnimationResult.End)
                {
                    swing.Stop();
                    break;
                }

                if (result == AnimationResult.Hit)
                {
                    // The target may have walked off or died since the swing began, so both are
                    // tested again before damage is dealt.
                    if (!InReach(target) || target.IsDead)
                    {
                        swing.Stop();
                        break;
                    }

                    var now = clock.Time;
                    // With a Damage of 10, hits at 0.4 and 1.0 seconds into the swing deal 4 and
                    // then 6, so the total follows elapsed time and not the number of hit moments.
                    impactHandler.Attack(target, weapon, fighter.Damage * (float)(now - lastHitTime), fighter.Position, target.Position + (Vector3.UnitY * HitHeight), out var isKill);
                    if (isKill)
                    {
                        swing.Stop();
                        break;
                    }

                    lastHitTime = now;
                }

                yield return null;
            }

            yield return null;
        }
    }

    /// <summary>
    /// Height counts here, unlike in the check for a reached order. An attack radius of 2 reaches
    /// 2.2.
    /// </summary>
    private bool InReach(IFighter target) => Vector3.Distance(fighter.Position, target.Position) <= ReachShare * fighter.AttackRadius;
}
