using System.Collections;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.StateMachine;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// The hero goes to the building site and, once the builder builds, works on it: the first campfire is lit
/// with the torch, ten units of work a hit; anything else is hammered, each hit paying the game time worked
/// since the last one times the hero's build and work speeds. It goes back to idle when the builder has
/// nothing to build or the site still lacks items that nobody is bringing. While the cost is still carried
/// to the site itself, a hero waiting for the work takes none of the points the carriers of the orders need;
/// at a site whose points are all booked it waits for one to free instead of booking in vain.
/// </summary>
public sealed class Constructing : State
{
    public const string FirstCampfireKey = "FIER_TOWER_0";
    public const float CampfireWorkPerHit = 10f;
    public const float RebookAfterSeconds = 1f;

    private Hero hero = null!;
    private Builder builder = null!;
    private IHarvestersManager harvesters = null!;
    private ConstructionAnimator animator = null!;
    private IFrameClock clock = null!;
    private DispatcherOfInteracts dispatcher = null!;
    private BookedWalk walk = null!;
    private WaitSeconds pause = null!;
    private bool isConstructionPositionReached;
    private bool isMoving;

    public Constructing(ILog log)
        : base(log)
    {
    }

    public void Construct(
        Hero hero,
        Builder builder,
        IHarvestersManager harvesters,
        ConstructionAnimator animator,
        INavigationAgent agent,
        DispatcherOfInteracts dispatcher,
        IFrameClock clock)
    {
        this.hero = hero;
        this.builder = builder;
        this.harvesters = harvesters;
        this.animator = animator;
        this.clock = clock;
        this.dispatcher = dispatcher;
        walk = new BookedWalk(hero, agent, dispatcher);
        pause = new WaitSeconds(clock, RebookAfterSeconds);
    }

    protected override void EnterStateEx()
    {
        StopAll();
        walk.Release();
        isConstructionPositionReached = false;
        isMoving = false;
        StartRoutineInState(Waiting());
    }

    protected override void BeforeExitState()
    {
        walk.Release();
        if (hero.IsConstructionRightNow)
        {
            hero.ChangeCostructionbState(false);
        }
    }

    private IEnumerator Waiting()
    {
        while (true)
        {
            if (!builder.IsBuilderActive || IsInterrupted || IsItemsStillNeeded() || walk.IsPathRefused)
            {
                yield break;
            }

            if (isConstructionPositionReached && builder.State == BuilderState.Building)
            {
                yield return builder.Target!.Key == FirstCampfireKey ? LightingCampfire() : Hammering();
                yield break;
            }

            if (walk.IsBookingFailed)
            {
                pause.Restart(RebookAfterSeconds);
                yield return pause;
                isMoving = false;
            }
            else if (walk.IsStopped)
            {
                isMoving = false;
            }

            if (!isMoving)
            {
                if (isConstructionPositionReached)
                {
                    animator.PlayRandomIdle();
                }
                else if (IsSiteKeptForCarriers() || dispatcher.IsFull(builder.GetConstructionTransform()))
                {
                    pause.Restart(RebookAfterSeconds);
                    yield return pause;
                    continue;
                }
                else
                {
                    isMoving = true;
                    walk.Book(builder.GetConstructionTransform());
                }
            }

            yield return null;
            if (isMoving && walk.IsReached)
            {
                isConstructionPositionReached = true;
                isMoving = false;
            }
        }
    }

    private IEnumerator LightingCampfire()
    {
        hero.SetWeapon(WeaponType.Torch);
        var animation = animator.PlayStartFire();
        walk.Release();
        while (true)
        {
            var result = animation.Step();
            if (result == AnimationResult.Hit)
            {
                builder.Craft(CampfireWorkPerHit);
            }
            else if (result == AnimationResult.End)
            {
                hero.SetWeapon(WeaponType.None);
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator Hammering()
    {
        hero.ChangeCostructionbState(true);
        var lastHitTime = clock.Time;
        var animation = animator.PlayConstruction();
        var target = builder.Target;

        // Hammering stops with this construction: a next one ordered the moment it is approved still has
        // its cost to gather, and the hero is needed for that.
        while (true)
        {
            if (builder.State != BuilderState.Building || builder.Target != target || IsInterrupted)
            {
                animation.Stop();
                hero.ChangeCostructionbState(false);
                hero.SetWeapon(WeaponType.None);
                yield break;
            }

            var result = animation.Step();
            if (result == AnimationResult.End)
            {
                animation = animator.PlayConstruction();
            }
            else if (result == AnimationResult.Hit)
            {
                var now = clock.Time;
                builder.Craft((float)(now - lastHitTime) * hero.BuildSpeed * hero.WorkSpeed);
                lastHitTime = now;
            }

            yield return null;
        }
    }

    /// <summary>While the cost is carried to the site itself, the site's free points are kept for one carrier of each order.</summary>
    private bool IsSiteKeptForCarriers()
    {
        if (!builder.IsGathering)
        {
            return false;
        }

        var site = builder.GetConstructionTransform();
        var orders = 0;
        foreach (var receiver in builder.ReceiversInOrder)
        {
            if (receiver.Transform == site)
            {
                orders += harvesters.GetOrdersCount(receiver);
            }
        }

        return orders > 0 && dispatcher.FreePoints(site) <= orders;
    }

    private bool IsItemsStillNeeded()
    {
        if (builder.IsAllItemsDelivered)
        {
            return false;
        }

        foreach (var receiver in builder.ReceiversInOrder)
        {
            if (harvesters.GetExpectedItemsCount(receiver.Type, null) < receiver.EmptySpace)
            {
                return true;
            }
        }

        return false;
    }
}
